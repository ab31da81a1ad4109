using System.Globalization;
using _Wagmoor._Scripts.Data_Related;
using Ostrel.Engine.Core.GameElementRelated;
using Ostrel.Engine.Engine.Editable.ControllerRelated;
using Ostrel.Engine.Engine.Editable.DataRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;
using Wagmoor.Platform.UI;

namespace _Wagmoor._Scripts.Elements;

/// <summary>
/// The badge of a rented item: it counts the rental down a unit every 0.1 s of play, stores the
/// count under its slot's keys so a restart continues from it, puts the rented item back on when
/// pressed, and takes it off when the count is over.
/// </summary>
public class LimitedOfferTimer : GameElement
{
    /// <summary>Outfits the rental end takes off, from index 0.</summary>
    public const int RentalOutfitCount = 18;

    private const float StepSeconds = 0.1f;

    public MidPathRvType type;
    public Text minuteText = null!;
    public Text secondsText = null!;
    public Image renderImage = null!;

    /// <summary>The badge's slot number, set in the scene; it prefixes the badge's preference keys.</summary>
    public int index;

    public int giftPackId;

    /// <summary>Remaining count read back from the preference store.</summary>
    public float currentTime;

    /// <summary>Saved kind: 1 outfit, 2 vehicle, 0 none.</summary>
    public int typeId;

    private bool ended;
    private CoroutineHandle countdown;

    private string Key(string name) => index.ToString(CultureInfo.InvariantCulture) + name;

    public string TimerKey => Key("Special_Timer");

    public string TypeKey => Key("Type_Id");

    public string GiftKey => Key("Gift_Id");

    /// <summary>A rental is under way on this badge, from its start until its end has been handled.</summary>
    public bool IsRunning { get; private set; }

    /// <summary>Starts the badge of a new rental, counting from <paramref name="targetTime"/> down to <paramref name="startTime"/>.</summary>
    public void SetData(MidPathRvType _type, float startTime, float targetTime, Sprite sprite, int _giftPackId)
    {
        type = _type;
        giftPackId = _giftPackId;
        if (renderImage != null) renderImage.sprite = sprite != null ? sprite : GiftSprite();
        if (type == MidPathRvType.Outfit) PlayerPrefs.SetInt(TypeKey, 1);
        else if (type == MidPathRvType.Wheel) PlayerPrefs.SetInt(TypeKey, 2);
        PlayerPrefs.SetInt(GiftKey, giftPackId);
        Begin(startTime, targetTime);
    }

    /// <summary>Reads the badge's stored count, kind and gift; a missing key reads as 0.</summary>
    public void OnEnableObj()
    {
        currentTime = PlayerPrefs.GetFloat(TimerKey, 0f);
        typeId = PlayerPrefs.GetInt(TypeKey, 0);
        giftPackId = PlayerPrefs.GetInt(GiftKey, 0);
    }

    /// <summary>Shows a rental restored after a restart and counts its stored time down to 0.</summary>
    public void SetInitialData(MidPathRvType _type, int _giftPackId)
    {
        type = _type;
        giftPackId = _giftPackId;
        var gift = GiftSprite();
        if (renderImage != null && gift != null) renderImage.sprite = gift;
        Begin(0f, currentTime);
    }

    // The gift's picture: shown on a restored badge, and on a new one whose picture is not set.
    private Sprite? GiftSprite()
    {
        var sprites = App.GetData<UiData>().specialItemSprites;
        return giftPackId >= 0 && giftPackId < sprites.Length ? sprites[giftPackId] : null;
    }

    private void Begin(float start, float end)
    {
        ended = false;
        IsRunning = true;
        Timing.KillCoroutines(countdown);
        ShowTime(end);
        transform.localScale = Vector3.zero;
        var grow = transform.TweenScale(Vector3.one, 0.2f).SetEase(Ease.OutBack);
        grow.OnComplete(() => countdown = Timing.RunCoroutine(Countdown(start, end), gameObject));
    }

    private IEnumerator<float> Countdown(float start, float end)
    {
        while (end > start)
        {
            end -= 1f;
            PlayerPrefs.SetFloat(TimerKey, end);
            ShowTime(end);
            yield return Timing.WaitForSeconds(StepSeconds);
        }

        if (ended) yield break;
        ended = true;
        IsRunning = false;
        EndRental();
    }

    private void ShowTime(float remaining)
    {
        int whole = Math.Max(0, (int)remaining);
        int minutes = whole / 60;
        if (minuteText != null && minutes < 10) minuteText.text = "0" + minutes.ToString(CultureInfo.InvariantCulture) + ":";
        int seconds = whole % 60;
        if (secondsText != null) secondsText.text = (seconds < 10 ? "0" : string.Empty) + seconds.ToString(CultureInfo.InvariantCulture);
    }

    private void EndRental()
    {
        transform.TweenScale(Vector3.zero, 0.2f).SetEase(Ease.InBack).OnComplete(() =>
        {
            var level = App.GetLevelData();
            var combo = Inventory.CurrentCombo(level);
            if (type == MidPathRvType.Outfit)
            {
                if (combo != null)
                {
                    int count = Math.Min(RentalOutfitCount, combo.dogDress.Length);
                    for (int i = 0; i < count; i++) SetActive(combo.dogDress[i], false);
                }

                if (level.CurrentDress == level.TempDogOutfitIndex) level.CurrentDress = 0;
                if (combo != null && level.CurrentDress >= 0 && level.CurrentDress < combo.dogDress.Length) SetActive(combo.dogDress[level.CurrentDress], true);
                level.TempDogOutfitIndex = 0;
            }
            else if (type == MidPathRvType.Wheel && level.CurrentWheel == level.TempWheelIndex)
            {
                int worn = level.CurrentWheel;
                if (combo != null && worn >= 0 && worn < combo.dogVehicle.Length) SetActive(combo.dogVehicle[worn], false);
                level.CurrentWheel = 0;
                level.TempWheelIndex = 0;
                if (level.input != null) level.input.AssignWithoutVehicleAnimation();
            }

            level.limitedOfferTimers.Remove(this);
            transform.TweenScale(Vector3.zero, 0.2f).OnComplete(() =>
            {
                if (this != null && transform.parent != null) transform.parent.gameObject.SetActive(false);
            });
        });
    }

    /// <summary>The badge's button: puts the rented item back on when the dog wears another one.</summary>
    public void OnPressedButton()
    {
        App.Notify(Notification.ButtonPressed);
        App.Notify(Notification.HapticButton);
        var level = App.GetLevelData();
        var combo = Inventory.CurrentCombo(level);
        if (type == MidPathRvType.Wheel)
        {
            MyDebug.Log("ENTER IN WHEELLL--------------------");
            if (level.CurrentWheel == level.TempWheelIndex) return;
            MyDebug.Log("---------------------ENTER IN WHEELLL--------------------");
            Swap(combo?.dogVehicle, level.CurrentWheel, level.TempWheelIndex);
            level.CurrentWheel = level.TempWheelIndex;
        }
        else if (type == MidPathRvType.Outfit && level.CurrentDress != level.TempDogOutfitIndex)
        {
            Swap(combo?.dogDress, level.CurrentDress, level.TempDogOutfitIndex);
            level.CurrentDress = level.TempDogOutfitIndex;
        }
    }

    private static void Swap(GameObject[]? objects, int off, int on)
    {
        if (objects == null) return;
        if (off >= 0 && off < objects.Length) SetActive(objects[off], false);
        if (on >= 0 && on < objects.Length) SetActive(objects[on], true);
    }

    private static void SetActive(GameObject? obj, bool active)
    {
        if (obj != null) obj.SetActive(active);
    }
}
