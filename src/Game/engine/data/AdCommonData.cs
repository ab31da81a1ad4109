using Ostrel.Engine.Editable.DataRelated;

namespace Ostrel.EngineDataSnippets;

/// <summary>Advertisement settings set in the scene; nothing reads them.</summary>
public class AdCommonData : CommonData
{
    public int firstAdLevel;
    public int adAfterEachLevel;
    public bool turnOnMusic;
    public bool turnOnSfx;
    public bool isVideoRewarded;
    public int bannerRequestLevel;
}
