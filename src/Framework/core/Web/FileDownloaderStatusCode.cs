namespace Helvane.Web;

/// <summary>Outcome codes of a <see cref="FileDownloadRequest"/> and their messages.</summary>
public static class FileDownloaderStatusCode
{
    public const int Success = 0;
    public const int UnknownError = 1;
    public const int Timeout = 2;
    public const int FileSaveFailed = 100;
    public const int NoSpaceOnDisk = 101;
    public const int FileAlreadyExist = 102;
    public const int FileTooLarge = 103;
    public const int BadWebRequest = 400;
    public const int WebRequestCanceled = 401;
    public const int ServerError = 500;

    /// <summary>The message of a code, or null for a code not in the table.</summary>
    public static string? GetMessage(int code) => code switch
    {
        Success => "File has been successfully downloaded.",
        UnknownError => "Unknown file downloading error.",
        Timeout => "Request timed out.",
        FileSaveFailed => "Unknown error while saving file on disk.",
        NoSpaceOnDisk => "Not enough space on disk to save file.",
        FileAlreadyExist => "Destination target file exists. Set OverwriteIfExists to true, if you want to enable file overwrites",
        FileTooLarge => "The file is larger than the download limit.",
        BadWebRequest => "Invalid web request.",
        WebRequestCanceled => "Web request has been cancelled.",
        ServerError => "Unknown server error.",
        _ => null,
    };

    /// <summary>2xx gives <see cref="Success"/>, 5xx <see cref="ServerError"/>, anything else <see cref="BadWebRequest"/>.</summary>
    public static int AnalyzeHttpStatusCode(int httpStatusCode) => httpStatusCode switch
    {
        >= 200 and <= 299 => Success,
        >= 500 and <= 599 => ServerError,
        _ => BadWebRequest,
    };
}
