namespace Ostrel.Utilities.Scripts.DataStructures;

/// <summary>A stack over a list whose last element is the top; empty reads give the default value.</summary>
public class StackOstrel<T>
{
    private readonly List<T> stack = new();

    public void Push(T t) => stack.Add(t);

    public T? Peek() => stack.Count > 0 ? stack[^1] : default;

    public T? Pop()
    {
        if (stack.Count <= 0) return default;
        T top = stack[^1];
        stack.RemoveAt(stack.Count - 1);
        return top;
    }

    public bool IsStackEmpty() => stack.Count <= 0;

    public void ClearStack() => stack.Clear();

    public bool Contains(T t) => stack.Contains(t);
}
