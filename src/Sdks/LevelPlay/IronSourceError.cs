namespace Wagmoor.Sdks.LevelPlay;

/// <summary>A failure the mediation SDK reports: a numeric code and a description.</summary>
public sealed class IronSourceError
{
    public IronSourceError(int code, string description)
    {
        Code = code;
        Description = description;
    }

    public int Code { get; }

    public string Description { get; }

    public int getCode() => Code;

    public string getDescription() => Description;

    public override string ToString() => Code.ToString(System.Globalization.CultureInfo.InvariantCulture) + " : " + Description;
}
