/*
 * SetData starts two separate movers: the Run coroutine shifts the dog's carrier, and the spline
 * mover takes the thief along its path. Both go on until DogCollider calls Finish at the finish
 * line, which stops them, lays the thief down and starts OnGameOver to wait, fade and load the
 * next scene. isRunning is shared: it keeps the Run loop alive and, while false, lets the thief's
 * contacts remove furniture.
 */
using System.Collections;

namespace _Wagmoor._Scripts.Thief_Level;

/// <summary>
/// The run: the thief follows its path while the dog's carrier moves along world -x, until the dog
/// reaches the finish line and the thief falls and is caught.
/// </summary>
public class RunningThief : MonoBehaviour
{
    /// <summary>
    /// Must match the name of the Run method. The coroutine is started by name because
    /// StopCoroutine with a string stops only one started that way.
    /// </summary>
    public const string RunRoutine = "Run";

    public Transform dogObj = null!;
    public Animator thiefAnim = null!;
    public Animator dogAnim = null!;
    public bool isRunning;
    public float dogMovementSpeed;
    public Transform thiefDefaultPos = null!;
    public SplineMover sp = null!;
    public ThiefLevelData thiefLevelData = null!;
    public bool once;

    public void SetData()
    {
        thiefLevelData.canJump = true;
        var own = GetComponent<Animator>();
        // Switched off before the thief is placed, since a playing clip could write over the new
        // position and rotation.
        if (own != null) own.enabled = false;
        var collider = GetComponent<Collider>();
        if (collider != null) collider.enabled = true;
        transform.position = thiefDefaultPos.position;
        transform.localRotation = Quaternion.Euler(0f, -90f, 0f);
        // Must be true before StartCoroutine, which runs Run at once up to its first yield; with
        // false the loop would end there.
        isRunning = true;
        dogAnim.Play("Arm_Dog|Run_F");
        StartCoroutine(RunRoutine);
        sp.StartMove();
        ThiefChasePrefs.PlayIfSfx(thiefLevelData.dogBarkContinousAudio);
    }

    public IEnumerator Run()
    {
        while (isRunning)
        {
            // Uses scaled time, so slow motion slows the dog too. A speed of 5 with a 0.02 s frame
            // moves it 0.1 units.
            dogObj.position += Vector3.left * (dogMovementSpeed * Time.deltaTime);
            yield return null;
        }
    }

    /// <summary>The catch: the thief turns, falls where it is, and the ending starts.</summary>
    public void Finish()
    {
        isRunning = false;
        StopCoroutine(RunRoutine);
        transform.localRotation = Quaternion.Euler(0f, 90f, 0f);
        sp.Pause();
        sp.Stop();
        var local = transform.localPosition;
        // Only the local height changes. The mover is stopped first so that the path does not lift
        // the thief again.
        transform.localPosition = new Vector3(local.x, -1.6f, local.z);
        thiefAnim.Play("root|Fall Down 68");
        var td = thiefLevelData;
        td.dogBarkContinousAudio.Stop();
        foreach (var furniture in td.furnitures)
        {
            if (furniture != null) furniture.SetActive(false);
        }
        if (ThiefChasePrefs.IsOn(ThiefChasePrefs.Sfx))
        {
            td.dogBarkContinousAudio.Stop();
            td.dogAngerAudio.Play();
            td.thiefScaredAudio.Play();
        }
        StartCoroutine(OnGameOver());
    }

    public IEnumerator OnGameOver()
    {
        yield return new WaitForSeconds(2f);
        thiefLevelData.fadeImage.TweenFade(1f, 0.6f).OnComplete(() =>
        {
            thiefLevelData.SetDefault();
            ThiefLevelData.LoadNextScene();
        });
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Fench") && !once)
        {
            once = true;
            thiefAnim.Play("Thief_Jump");
        }
        DropFurniture(other);
    }

    /// <summary>
    /// Furniture already inside the trigger when the run ends raises no new enter event, so the
    /// stay event removes it.
    /// </summary>
    protected override void OnTriggerStay(Collider other) => DropFurniture(other);

    private void DropFurniture(Collider other)
    {
        if (!isRunning && other.CompareTag("Furnitures")) other.gameObject.SetActive(false);
    }
}
