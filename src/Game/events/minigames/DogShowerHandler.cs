using Ostrel.Engine.Core.GameElementRelated;

namespace _Wagmoor._Scripts.Elements;

/// <summary>
/// The dog shower: the player rubs the dirty dog with the brush, each painted vertex of the dog's
/// mesh turns a step cleaner (its vertex red blends the dirty texture into the clean one), the bar
/// fills with the share of clean vertices, and at a full bar the dryer takes over: holding it on
/// the dog lowers the material's gloss over <see cref="targetDryTime"/> seconds.
/// </summary>
public class DogShowerHandler : GameElement
{
    /// <summary>Vertices that need not be clean: the ones the brush hardly reaches.</summary>
    public const int SpareVertices = 2050;
    public const string DirtyTexture = "_TexA";
    public const string CleanTexture = "_TexB";
    public const string Glossiness = "_Glossiness";
    public const string HappyState = "Arm_Dog|Agression";

    public SkinnedMeshRenderer dog = null!;
    public Renderer detect = null!;
    public GameObject view = null!;
    public Transform[] brush = new Transform[2];
    public Vector3 defPos;
    public float smooth;
    public Texture dirty = null!;
    public Texture clean = null!;
    public Mesh dogMesh = null!;
    public List<Color> vColors = new();
    public int vertCount;
    public Camera[] myCam = new Camera[2];
    public ParticleSystem[] myFoam = new ParticleSystem[2];
    public bool isInputActive;
    public bool isDryStarted;
    public Image[] progressImage = new Image[2];
    public ParticleSystem confetti = null!;
    public Material dryMat = null!;
    public Animator dogAnim = null!;
    public int currentBrush;
    public float targetDryTime = 7f;
    public float currentDryValue = 0.75f;
    public float targetDryValue;
    public float displayDryValue;
    public float t;

    // PERF: the rest pose is read once per game; painting reads it every frame.
    private readonly List<Vector3> restPose = new();

    protected override void Awake() => defPos = detect.transform.position;

    protected override void OnEnable()
    {
        StartGame();
        SetVerts();
        currentBrush = 0;
        t = 0f;
        targetDryTime = 7f;
        currentDryValue = 0.75f;
        targetDryValue = 0f;
        displayDryValue = 0f;
    }

    public void StartGame()
    {
        gameObject.SetActive(true);
        view.SetActive(true);
        dogMesh = dog.sharedMesh!;
        dogMesh.GetColors(vColors);
        dogMesh.GetVertices(restPose);
        vertCount = dogMesh.vertexCount - SpareVertices;
        var material = dog.material!;
        material.SetTexture(DirtyTexture, dirty);
        material.SetTexture(CleanTexture, clean);
        isInputActive = true;
        isDryStarted = false;
    }

    public void SetVerts()
    {
        // A mesh without colours gets one per vertex.
        while (vColors.Count < dogMesh.vertexCount) vColors.Add(default);
        for (int i = 0; i < vColors.Count; i++) vColors[i] = new Color(0f, 0f, 0f, 1f);
        dogMesh.SetColors(vColors);
    }

    protected override void Update()
    {
        if (isInputActive)
        {
            if (Input.GetMouseButton(0)) Rub();
            else detect.transform.position = Vector3.Lerp(detect.transform.position, defPos, Mathf.Clamp01(Time.deltaTime * smooth));
        }
        if (Input.GetMouseButtonUp(0))
        {
            var foam = myFoam[currentBrush];
            if (foam != null) foam.Stop();
        }
    }

    private void Rub()
    {
        var foam = myFoam[currentBrush];
        if (foam != null && !foam.isPlaying) foam.Play();
        var pointer = Input.mousePosition;
        // The brush sits a little above the finger, so the finger does not hide it.
        var ray = myCam[0].ScreenPointToRay(new Vector3(pointer.x, pointer.y + 0.025f * Screen.height, 0f));
        if (!Physics.Raycast(ray, out var hit)) return;
        var detectTransform = detect.transform;
        detectTransform.position = Vector3.Lerp(detectTransform.position, hit.point, Mathf.Clamp01(Time.deltaTime * smooth));
        var tool = brush[currentBrush];
        tool.position = Vector3.Lerp(tool.position, hit.point + 0.1f * hit.normal, Mathf.Clamp01(Time.deltaTime * 50f));
        tool.forward = -hit.normal;
        if (isDryStarted) PaintDry();
        else PaintVerts();
        CheckProgress();
    }

    public void PaintVerts()
    {
        dogMesh.GetColors(vColors);
        var toWorld = dog.transform.localToWorldMatrix;
        var area = detect.bounds;
        int count = System.Math.Min(vColors.Count, restPose.Count);
        for (int i = 0; i < count; i++)
        {
            float r = vColors[i].r;
            if (r >= 1f || !area.Contains(toWorld.MultiplyPoint3x4(restPose[i]))) continue;
            float v = Mathf.Clamp01(r) * 255f;
            float g = v > 170f ? 255f : Mathf.Max(Mathf.Min(v + 30f, 255f), 0f);
            float c = Mathf.Clamp01(g / 255f);
            vColors[i] = new Color(c, c, c, 1f);
        }
        dogMesh.SetColors(vColors);
    }

    public void PaintDry()
    {
        float b = Mathf.Clamp01((t + Time.deltaTime) / targetDryTime);
        displayDryValue = currentDryValue + (targetDryValue - currentDryValue) * b;
        t += Time.deltaTime;
        dog.material!.SetFloat(Glossiness, displayDryValue);
        progressImage[1].fillAmount = b;
    }

    public void CheckProgress()
    {
        if (isDryStarted) return;
        int cleanCount = 0;
        for (int i = 0; i < vColors.Count; i++)
        {
            if (vColors[i].r > 0.9f) cleanCount++;
        }
        float share = vertCount <= 0 ? 0f : (float)cleanCount / vertCount;
        SetProgress(share < 0f ? 0f : Mathf.Min(share, 1f));
    }

    public void SetProgress(float progress)
    {
        progressImage[0].fillAmount = progress;
        if (progress < 1f) return;
        isInputActive = false;
        confetti.Play();
        detect.transform.position = defPos;
        dogAnim.Play(HappyState);
        brush[0].gameObject.SetActive(false);
        currentBrush = 1;
        myCam[0].gameObject.SetActive(false);
        myCam[1].gameObject.SetActive(true);
        VirtualTweens.DelayedCall(0.5f, SetDryData, ignoreTimeScale: false);
    }

    public void SetDryData()
    {
        if (this == null) return;
        isInputActive = true;
        isDryStarted = true;
        brush[1].gameObject.SetActive(true);
        dog.material = dryMat;
    }
}
