using System.Collections.Concurrent;
using System.Reflection;

namespace Vessara.Runtime;

/// <summary>
/// Which frame hooks a component type defines, found once per type, so each frame only visits the
/// components that have something to do in it.
/// </summary>
internal static class HookOverrides
{
    private static readonly ConcurrentDictionary<Type, FrameHooks> Known = new();

    public static FrameHooks Of(Type type) => Known.GetOrAdd(type, static t =>
        (Defines(t, Hook.Update) ? FrameHooks.Update : FrameHooks.None)
        | (Defines(t, Hook.LateUpdate) ? FrameHooks.LateUpdate : FrameHooks.None)
        | (Defines(t, Hook.FixedUpdate) ? FrameHooks.FixedUpdate : FrameHooks.None));

    private static bool Defines(Type type, Hook hook)
    {
        var method = type.GetMethod(hook.ToString(), BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return method is not null && method.DeclaringType != typeof(Component);
    }
}
