namespace Vessara.Runtime;

/// <summary>
/// The one live component of a type that the rest of the game reaches through a static name (a screen's or a
/// manager's <c>Inst</c>). Published as it wakes and cleared as it is destroyed, by the world itself, so no
/// published component outlives its world and a later one of the same type is not cleared by an earlier one.
/// </summary>
public static class Published<T> where T : Component
{
    public static T? Current { get; private set; }

    public static void Publish(T component)
    {
        Current = component;
        component.Unpublish = Clear;
    }

    private static void Clear(Component component)
    {
        if (ReferenceEquals(Current, component)) Current = null;
    }
}
