namespace Helvane.Serialization.Json;

/// <summary>A structural error in JSON text; the message names the position and the text around it.</summary>
public class InvalidJsonFormatException : FormatException
{
    public InvalidJsonFormatException(string message) : base(message)
    {
    }

    public InvalidJsonFormatException(string message, Exception innerException) : base(message, innerException)
    {
    }
}
