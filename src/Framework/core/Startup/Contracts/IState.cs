namespace Helvane;

/// <summary>A state of the state-machine service.</summary>
public interface IState
{
    string Identifier { get; }

    /// <summary>Raised with the state when it is left.</summary>
    event Action<IState> Exited;
}
