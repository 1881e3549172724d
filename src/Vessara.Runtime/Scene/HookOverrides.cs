using System.Collections.Concurrent;
using System.Reflection;

namespace Vessara.Runtime;

/// <summary>
/// Which frame hooks a component type defines, found once per type, so each frame only visits the
/// components that have something to do in it.
/// </summary>
internal static class HookOverrides
{
    private static readonly ConcurrentDictionary<(Type, Hook), bool> Known = new();

    public static bool Has(Type type, Hook hook) => Known.GetOrAdd((type, hook), static key => Defines(key.Item1, key.Item2));

    private static bool Defines(Type type, Hook hook)
    {
        var method = type.GetMethod(hook.ToString(), BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return method is not null && method.DeclaringType != typeof(Component);
    }
}
