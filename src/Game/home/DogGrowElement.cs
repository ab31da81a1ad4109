using System.Globalization;
using _Wagmoor._Scripts.Data_Related;
using _Wagmoor._Scripts.REMOTECONFIG;
using Ostrel.Engine.Core.GameElementRelated;
using Ostrel.Engine.Engine.Editable.ControllerRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;
using Ostrel.Engine.Engine.Editable.DataRelated;
using Wagmoor.Platform.Animation;
using Wagmoor.Platform.UI;

namespace _Wagmoor._Scripts.Elements;

/// <summary>
/// Tap-to-grow breed creation: an unborn puppy on a black screen grows a little with each tap,
/// passing through seven blend shapes while a bar and a percentage count the taps; the last tap
/// brings up the male and female choice. The whole growth is kept in the save, so a restart
/// continues where the player stopped.
/// </summary>
public class DogGrowElement : GameElement
{
    public const string MaleChoicePath = "UI/Male_Breed_Selection";
    public const string FemaleChoicePath = "UI/Female_Breed_Selection";
    public const string ChooseTextPath = "UI/Gender_Choose_Text";
    private const string FinishSound = "Audio/Achievement_01";
    private const string DoneSound = "Audio/Age_Increase_VFX";

    /// <summary>Number of shapes the puppy passes through.</summary>
    public static int TotalBlendShapes = 7;

    private static readonly int BlendFactorId = Shader.PropertyToID("_BlendF");
    private static readonly int TintId = Shader.PropertyToID("_Color1");

    /// <summary>Every mesh of the puppy; all take the same blend-shape weights.</summary>
    public SkinnedMeshRenderer[] skinnedMeshRenderer = Array.Empty<SkinnedMeshRenderer>();

    /// <summary>The animator state for each blend-shape index.</summary>
    public string[] animationName = Array.Empty<string>();

    public Animator animator = null!;
    public SkinnedMeshRenderer dogSkinnedMeshRenderer = null!;

    /// <summary>The material of the early shapes (index 3 and above) and of the late ones.</summary>
    public Material week35 = null!;
    public Material week58 = null!;

    public int defaultBlendShapeCount = 100;

    /// <summary>Taps per shape.</summary>
    public float divisiblePerBlendShape;

    /// <summary>The room the puppy takes in the view, in metres.</summary>
    public Vector2 viewSize = new(1.1f, 1.8f);

    public bool canTap;
    public bool once;

    private LevelCommonData Level => App.GetLevelData();

    /// <summary>
    /// The taps that grow the puppy: the remote value, or the local default when the remote one is
    /// below 1 (a total of 0 would divide by zero and store infinities in the save).
    /// </summary>
    public static int TotalClicks
    {
        get
        {
            int remote = Constant.TotalClicksToGrowDogValue;
            if (remote >= 1) return remote;
            int local = RemoteConfigDefaultValue.Instance != null ? RemoteConfigDefaultValue.Instance.totalClicksToGrowDogValueDefault : 0;
            return Math.Max(1, local);
        }
    }

    /// <summary>Sets the puppy, the bar and the shader up from the saved growth.</summary>
    public void OnInitialize()
    {
        var level = Level;
        var camera = ViewPlacement.MainCamera(level);
        ViewPlacement.InFront(transform, camera, viewSize, 0.55f);
        if (camera != null)
        {
            camera.clearFlags = CameraClearFlags.SolidColor;
            camera.backgroundColor = new Color(0f, 0f, 0f, 1f);
        }

        int total = TotalClicks;
        divisiblePerBlendShape = total / (float)TotalBlendShapes;
        float current = level.DogGrowCurrentBlendShape;
        SetWeights(level.DogGrowCurrentIndex, current, level.DogGrowNextIndex, defaultBlendShapeCount - current);
        PlayState(level.DogGrowCurrentIndex, restart: false);
        float fill = level.CurrentClicksToGrowDog / (float)total;
        ShowFill(fill);
        UpdateShader();
        ApplyShaderValues();
        GenerateGenderSelectionUi();
        if (fill < 1f) canTap = true;
        else SetDefault();
    }

    /// <summary>One tap: the current shape shrinks by its share and the next grows in.</summary>
    public void UpdateDog()
    {
        if (!canTap) return;
        var level = Level;
        int total = TotalClicks;
        if (level.CurrentClicksToGrowDog >= total - 1)
        {
            canTap = false;
            SetDefault();
        }

        level.CurrentClicksToGrowDog += 1;
        float deduction = defaultBlendShapeCount / divisiblePerBlendShape;
        float current = level.DogGrowCurrentBlendShape - deduction;
        level.DogGrowCurrentBlendShape = current;
        float next = defaultBlendShapeCount - current;
        UpdateBlend();
        if (current <= 1f)
        {
            int index = level.DogGrowCurrentIndex;
            SetWeights(index, 0f, -1, 0f);
            PlayState(index, restart: true);
            current = defaultBlendShapeCount - Mathf.Abs(current);
            level.DogGrowCurrentBlendShape = current;
            next = defaultBlendShapeCount - current;
            level.DogGrowCurrentIndex = index - 1;
            level.DogGrowNextIndex -= 1;
            if (level.DogGrowCurrentIndex >= 0) PlayState(level.DogGrowCurrentIndex, restart: false);
        }

        SetWeights(level.DogGrowCurrentIndex, current, level.DogGrowNextIndex, next);
        ShowFill(level.CurrentClicksToGrowDog / (float)total);
    }

    /// <summary>Advances the shader's blend by one tap's step; the first shape of a new save leaves it alone.</summary>
    public void UpdateBlend()
    {
        var level = Level;
        UpdateShader();
        int total = TotalClicks;
        if (level.DogGrowCurrentIndex < 3)
        {
            int taps = Math.Max(1, (int)(total * 0.3f));
            level.DogBlendFactor_week_5_8 = Mathf.Min(1f, level.DogBlendFactor_week_5_8 + 1f / taps);
        }
        else if (level.DogGrowNextIndex <= 5)
        {
            int taps = Math.Max(1, (int)(total * 0.42f));
            level.DogBlendFactor_week_3_5 = Mathf.Min(1f, level.DogBlendFactor_week_3_5 + 1f / taps);
            level.DogColorAlphaValue = Mathf.Min(255f, level.DogColorAlphaValue + 116f / taps);
        }

        ApplyShaderValues();
    }

    /// <summary>The late material for the last shapes, the early one before.</summary>
    public void UpdateShader()
    {
        if (dogSkinnedMeshRenderer == null) return;
        var material = Level.DogGrowCurrentIndex < 3 ? week58 : week35;
        if (material != null && dogSkinnedMeshRenderer.sharedMaterial != material) dogSkinnedMeshRenderer.sharedMaterial = material;
    }

    // The saved factors and tint on the material in use.
    private void ApplyShaderValues()
    {
        var material = dogSkinnedMeshRenderer != null ? dogSkinnedMeshRenderer.sharedMaterial : null;
        if (material == null) return;
        var level = Level;
        bool late = level.DogGrowCurrentIndex < 3;
        material.SetFloat(BlendFactorId, late ? level.DogBlendFactor_week_5_8 : level.DogBlendFactor_week_3_5);
        if (!late && material.HasProperty(TintId))
        {
            var tint = material.GetColor(TintId);
            tint.a = level.DogColorAlphaValue / 255f;
            material.SetColor(TintId, tint);
        }
    }

    private void SetWeights(int index, float weight, int nextIndex, float nextWeight)
    {
        foreach (var mesh in skinnedMeshRenderer)
        {
            if (mesh == null) continue;
            int shapes = mesh.sharedMesh != null ? mesh.sharedMesh.blendShapeCount : 0;
            if (index >= 0 && index < shapes) mesh.SetBlendShapeWeight(index, weight);
            if (nextIndex >= 0 && nextIndex < shapes) mesh.SetBlendShapeWeight(nextIndex, nextWeight);
        }
    }

    private void PlayState(int index, bool restart)
    {
        if (animator == null || index < 0 || index >= animationName.Length || string.IsNullOrEmpty(animationName[index])) return;
        if (restart) animator.Play(animationName[index], 0, 0f);
        else animator.Play(animationName[index], 0);
    }

    private void ShowFill(float fill)
    {
        var ui = App.GetData<UiData>();
        if (ui.dogGrowFillImage != null) ui.dogGrowFillImage.fillAmount = fill;
        if (ui.dogGrowPercentageValue != null)
            ui.dogGrowPercentageValue.text = ((int)(fill * 100f)).ToString(CultureInfo.InvariantCulture) + "%";
    }

    /// <summary>Creates the male and female choice and their caption, out of sight until the growth ends.</summary>
    public void GenerateGenderSelectionUi()
    {
        var ui = App.GetData<UiData>();
        ui.maleDogSelection = Make(MaleChoicePath, ui.commonUiParent)!;
        ui.femaleDogSelection = Make(FemaleChoicePath, ui.commonUiParent)!;
        ui.chooseGenderTextTransform = Make(ChooseTextPath, ui.commonUiParent)!;
    }

    private static GameObject? Make(string path, Transform parent)
    {
        var template = Resources.Load<GameObject>(path);
        if (template == null)
        {
            MyDebug.LogError("DogGrowElement :: the template " + path + " is missing");
            return null;
        }

        return Instantiate(template, parent);
    }

    /// <summary>The growth is complete: the tap screen goes, confetti and a white flash, and the gender choice comes in.</summary>
    public void SetDefault()
    {
        if (once) return;
        once = true;
        var level = Level;
        var ui = App.GetData<UiData>();
        UiData.SetActive(ui.dogGrowInputObj, false);
        if (ui.dogGrowFillImage != null) ui.dogGrowFillImage.gameObject.SetActive(false);
        if (ui.dogGrowPercentageValue != null) ui.dogGrowPercentageValue.gameObject.SetActive(false);
        foreach (var hint in ui.dogGrowTutorial) UiData.SetActive(hint, false);
        if (level.onGrowConfetti != null) level.onGrowConfetti.Play();
        if (AudioController.Instance != null) AudioController.Instance.PlaySfx(FinishSound);
        level.canOptionButtonPressed = true;
        if (level.mainCam != null) level.mainCam.m_DefaultBlend.m_Time = 0f;
        if (ui.maleDogSelection != null) UiData.ScaleTo(ui.maleDogSelection.transform, Vector3.one, 0.2f, 1.6f, Ease.OutBack);
        if (ui.femaleDogSelection != null) UiData.ScaleTo(ui.femaleDogSelection.transform, Vector3.one, 0.2f, 1.7f, Ease.OutBack);
        if (ui.chooseGenderTextTransform != null) UiData.ScaleTo(ui.chooseGenderTextTransform.transform, Vector3.one, 0.1f, 1.7f, Ease.OutBack);
        App.Notify(Notification.SnapshotPlay);
        var flash = ui.whiteFadeImage;
        if (flash == null) return;
        flash.gameObject.SetActive(true);
        flash.TweenFade(1f, 0.05f).SetEase(Ease.OutSine).OnComplete(() =>
            flash.TweenFade(0f, 0.03f).SetEase(Ease.InSine).OnComplete(() => flash.gameObject.SetActive(false)));
    }

    /// <summary>After the gender choice: breed creation is done, the screen fades and the home game starts.</summary>
    public void GoToGameplayScreen()
    {
        var level = Level;
        level.IsFirstTimeToGrowDog = true;
        var ui = App.GetData<UiData>();
        var fade = ui.fadeImage;
        if (fade == null)
        {
            Finish(ui);
            App.Notify(Notification.PlayGame);
            return;
        }

        fade.gameObject.SetActive(true);
        fade.TweenFade(1f, 0.3f).SetDelay(0.7f).OnComplete(() =>
        {
            Finish(ui);
            fade.TweenFade(0f, 0.2f).SetDelay(0.2f).OnComplete(() =>
            {
                var app = Ostrel.Engine.Engine.Core.ApplicationRelated.App.Instance;
                if (app == null) return;
                app.Notify(Notification.PlayGame);
                var grow = app.GetLevelData().playerData != null ? app.GetLevelData().playerData.growEffect : null;
                if (grow != null) grow.Play();
                app.Notify(Notification.HapticSuccess);
            });
        });
    }

    private void Finish(UiData ui)
    {
        UiData.SetActive(ui.dogGrowUiObject, false);
        if (AudioController.Instance != null) AudioController.Instance.PlaySfx(DoneSound);
        if (this != null) Destroy(gameObject);
    }
}
