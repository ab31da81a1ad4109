/*
 * Checks the stack's last-in, first-out order and its answers when empty. Pop and Peek do not
 * throw on an empty stack but return the default value of the element type.
 */
using Ostrel.Utilities.Scripts.DataStructures;

namespace Wagmoor.Game.Tests.Engine.Utilities.DataStructures;

public class StackOstrelTests
{
    [Fact]
    public void EmptyStackAnswersTheDefaultValueAndStaysEmpty()
    {
        var stack = new StackOstrel<string>();
        Assert.Null(stack.Pop());
        Assert.Null(stack.Peek());
        Assert.True(stack.IsStackEmpty());

        var numbers = new StackOstrel<int>();
        // For numbers the default is 0, which looks the same as a pushed 0; only IsStackEmpty
        // tells the two apart.
        Assert.Equal(0, numbers.Pop());
        Assert.True(numbers.IsStackEmpty());
    }

    [Fact]
    public void StackGivesBackTheLastPushedFirst()
    {
        var stack = new StackOstrel<int>();
        stack.Push(1);
        stack.Push(2);
        stack.Push(3);
        Assert.True(stack.Contains(2));
        Assert.Equal(3, stack.Peek());
        Assert.Equal(3, stack.Pop());
        Assert.Equal(2, stack.Pop());
        Assert.False(stack.Contains(2));

        // The 1 is still on the stack here, so ClearStack has something to remove.
        stack.ClearStack();
        Assert.True(stack.IsStackEmpty());
    }
}
