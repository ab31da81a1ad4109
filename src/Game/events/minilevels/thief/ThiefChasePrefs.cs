/// <summary>The chase's own sound, music and vibration switches in the preference store: 1 is on, anything else (a missing key too) is off.</summary>
public static class ThiefChasePrefs
{
    public const string Sfx = "sfx";
    public const string Music = "music";
    public const string Vibration = "Vibration";

    public static bool IsOn(string key) => PlayerPrefs.GetInt(key, 0) == 1;

    /// <summary>Turns the switch over and returns its new state.</summary>
    public static bool Toggle(string key)
    {
        bool on = !IsOn(key);
        PlayerPrefs.SetInt(key, on ? 1 : 0);
        PlayerPrefs.Save();
        return on;
    }

    public static void PlayIfSfx(AudioSource? source)
    {
        if (IsOn(Sfx) && source != null) source.Play();
    }
}
