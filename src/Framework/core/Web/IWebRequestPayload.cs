namespace Helvane.Web;

/// <summary>What a <see cref="WebRequest"/> sends: a query appended to the address, or a body.</summary>
public interface IWebRequestPayload
{
    string Payload { get; }

    string ContentType { get; }

    string DefaultMethod { get; }

    /// <summary>True when <see cref="Payload"/> is appended to the address.</summary>
    bool AttachToUri { get; }

    /// <summary>The body's bytes, or null for no body.</summary>
    byte[]? BinaryData { get; }
}
