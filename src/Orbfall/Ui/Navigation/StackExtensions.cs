namespace Orbfall.Ui.Navigation;

/// <summary>Small helpers on stacks.</summary>
public static class StackExtensions
{
    /// <summary>The top element, or the default when the stack is empty.</summary>
    public static T? Current<T>(this Stack<T> stack) => stack.Count > 0 ? stack.Peek() : default;

    /// <summary>Pushes the element only when the stack does not hold it anywhere yet; returns whether it pushed.</summary>
    public static bool TryPush<T>(this Stack<T> stack, T element)
    {
        if (stack.Contains(element))
        {
            return false;
        }

        stack.Push(element);
        return true;
    }
}
