namespace Helvane.Consent.Usercentrics;

/// <summary>Where the consent platform places its first layer; passed to it as a 32-bit number.</summary>
public enum UsercentricsPopupLayout
{
    Default = 0,
    Sheet = 1,
    BottomPopup = 2,
    CenterPopup = 3,
    Fullscreen = 4,
}
