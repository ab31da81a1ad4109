/*
 * Animates the meters when a reward is claimed, and swaps in the level's saved photo. OnClaim
 * picks the meters from the level's option flags, starts their fill tweens and launches
 * CheckClaimLogic, which waits for the tweens to settle before it reads a bar and hides the marks
 * passed. ShowPhoto works separately, using LoadPhoto to choose between the photo and its
 * substitute.
 */
using System.Collections;
using System.Globalization;
using Ostrel.Engine.Engine.Editable.DataRelated;

// The photo and the good- and bad-dog meters of the level-complete screen.
public partial class LevelCompleteHandler
{
    /// <summary>
    /// Part of the name of photos already on disk, so a changed spelling would leave them unfound.
    /// </summary>
    private const string PhotoFilePrefix = "Scrcapbook_";
    private const string PhotoFileSuffix = ".jpg";
    private const float EarlyStep = 0.1f;
    private const int EarlyStages = 6;

    private void OnClaim()
    {
        var level = App.GetLevelData();
        float good = level.TotalGoodDogPercentage;
        float bad = level.TotalBadDogPercentage;
        // Tested first, so it wins when isBadOption is set as well.
        if (level.isBothOption)
        {
            // Tweens run to an absolute fill, so the gain is added to the saved value: 0.4 goes to
            // between 0.42 and 0.43. The saved percentage itself is not changed here.
            if (bad < 1f) FillAll(badFillBar, bad + Random.Range(0.02f, 0.03f), 0f);
            if (good < 1f) FillAll(goodFillBar, good + Random.Range(0.02f, 0.03f), 0.1f);
            // With both meters in play the second bar of each list is read; the single-meter
            // branches read the first.
            if (badFillBar.Count > 1) StartCoroutine(CheckClaimLogic(badFillBar[1], false));
            if (goodFillBar.Count > 1) StartCoroutine(CheckClaimLogic(goodFillBar[1], true));
            return;
        }

        if (level.isBadOption)
        {
            // Stages below 6 gain a fixed tenth; from stage 6 on the level's own increment
            // applies.
            float step = level.CurrentStage < EarlyStages ? EarlyStep : level.badDogIncrementedValue;
            if (bad < 1f) FillAll(badFillBar, bad + step, 0f);
            if (badFillBar.Count > 0) StartCoroutine(CheckClaimLogic(badFillBar[0], false));
            return;
        }

        if (good >= 1f) return;
        float goodStep = level.CurrentStage < EarlyStages ? EarlyStep : level.goodDogIncrementedValue;
        FillAll(goodFillBar, good + goodStep, 0f);
        if (goodFillBar.Count > 0) StartCoroutine(CheckClaimLogic(goodFillBar[0], true));
    }

    private static void FillAll(List<Image> bars, float amount, float delay)
    {
        foreach (var bar in bars)
        {
            if (bar != null) bar.TweenFillAmount(amount, 0.3f).SetEase(Ease.OutBack).SetDelay(delay);
        }
    }

    /// <summary>Hides the status marks the meter has passed, half a second after it starts to fill.</summary>
    private IEnumerator CheckClaimLogic(Image fillImage, bool isGood)
    {
        // Outlasts the longest tween, 0.1 s delay plus 0.3 s run, so the overshoot of OutBack is
        // over and the bar rests at its target.
        yield return new WaitForSeconds(0.5f);
        if (fillImage == null) yield break;
        // Fill in tenths, kept with its fraction in the counter even when no mark is hidden below.
        float n = fillImage.fillAmount / 0.1f;
        if (isGood) goodCounter = n;
        else badCounter = n;
        int k = (int)n;
        // A fill of 0.45 gives k = 4 and hides marks 0 to 2. Below two tenths, or from nine tenths
        // up, the marks stay as they are.
        if (n >= 9f || k < 2) yield break;
        HideMarks(isGood ? goodDogStatus : badDogStatus, k - 2);
        HideMarks(isGood ? goodDogStatusForBoth : badDogStatusForBoth, k - 2);
    }

    /// <summary>
    /// The index last is inclusive, and a shorter list simply ends the loop early.
    /// </summary>
    private static void HideMarks(List<GameObject> marks, int last)
    {
        for (int i = 0; i <= last && i < marks.Count; i++)
        {
            if (marks[i] != null) marks[i].SetActive(false);
        }
    }

    /// <summary>The level's photo when it was taken, else the substitute picture.</summary>
    private void ShowPhoto(int levelNumber)
    {
        // Entry 0 holds the photo and entry 1 the substitute, so both must exist.
        if (capturedPhotos.Length < 2) return;
        var photo = LoadPhoto(levelNumber);
        var image = capturedPhotos[0] != null ? capturedPhotos[0].GetComponent<Image>() : null;
        if (photo != null && image != null)
        {
            image.sprite = photo;
            capturedPhotos[0].SetActive(true);
            if (capturedPhotos[1] != null) capturedPhotos[1].SetActive(false);
            return;
        }

        if (capturedPhotos[0] != null) capturedPhotos[0].SetActive(false);
        if (capturedPhotos[1] != null) capturedPhotos[1].SetActive(true);
    }

    /// <summary>The photo file of a level, as the photo camera writes it; null when there is none or it does not decode.</summary>
    public static Sprite? LoadPhoto(int levelNumber)
    {
        string path = Application.persistentDataPath + "/" + PhotoFilePrefix + levelNumber.ToString(CultureInfo.InvariantCulture) + PhotoFileSuffix;
        if (!File.Exists(path)) return null;
        try
        {
            // The size is provisional: LoadImage resizes the texture to the picture, which is why
            // the sprite's rectangle is taken from the texture after loading.
            var texture = new Texture2D(396, 330);
            if (!texture.LoadImage(File.ReadAllBytes(path)))
            {
                MyDebug.LogError("LevelCompleteHandler :: the photo " + path + " does not decode");
                return null;
            }

            return Sprite.Create(texture, new Rect(0f, 0f, texture.width, texture.height), new Vector2(0.5f, 0.5f), 100f);
        }
        catch (IOException e)
        {
            MyDebug.LogError("LevelCompleteHandler :: the photo " + path + " cannot be read: " + e.Message);
            return null;
        }
    }
}
