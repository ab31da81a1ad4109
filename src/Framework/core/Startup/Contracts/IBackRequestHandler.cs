namespace Helvane;

/// <summary>A window that handles the back key itself.</summary>
public interface IBackRequestHandler
{
    void ProcessBackRequest();
}
