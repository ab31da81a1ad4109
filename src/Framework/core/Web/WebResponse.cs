namespace Helvane.Web;

/// <summary>The outcome of a <see cref="WebRequest"/>: body text, error text, HTTP status and success.</summary>
public sealed class WebResponse
{
    public string Text { get; set; } = string.Empty;

    public string message = string.Empty;

    public int code;

    public bool success;
}
