using System.Globalization;

namespace Helvane.Web;

/// <summary>A download's body is longer than the most the caller allows.</summary>
public sealed class DownloadLimitExceededException : Exception
{
    public const string MessageFormat = "The answer is larger than the download limit of {0} bytes.";

    public DownloadLimitExceededException(long limit)
        : base(string.Format(CultureInfo.InvariantCulture, MessageFormat, limit))
    {
        Limit = limit;
    }

    public long Limit { get; }
}
