using System.Collections;
using System.Globalization;
using System.Reflection;

namespace Vessara.Game.Shell;

/// <summary>
/// The stored profile's values by their dotted paths (<c>myInfo.chip</c>, <c>RoboPlayerDetails[3].chip</c>), as
/// the record reader names the damaged ones. A robot is found in another profile by its id, not its place.
/// </summary>
internal static class ProfileValues
{
    /// <summary>The single values a path stands for: itself, or every value of the record it names.</summary>
    public static IEnumerable<string> Leaves(ProfileData profile, string path)
    {
        if (!TryFind(profile, profile, path, out var owner, out var field)) return [];
        if (IsSingle(field.FieldType)) return [path];
        if (field.FieldType.IsAssignableTo(typeof(IList))) return [];
        var record = field.GetValue(owner);
        return record is null ? [] : field.FieldType.GetFields().SelectMany(f => Leaves(profile, $"{path}.{f.Name}"));
    }

    /// <summary>The single value at <paramref name="path"/> in <paramref name="source"/>, the robot taken by the id it has in <paramref name="current"/>.</summary>
    public static bool TryGet(ProfileData source, ProfileData current, string path, out object? value)
    {
        value = null;
        if (!TryFind(source, current, path, out var owner, out var field) || !IsSingle(field.FieldType)) return false;
        value = field.GetValue(owner);
        return true;
    }

    public static void Set(ProfileData profile, string path, object? value)
    {
        if (TryFind(profile, profile, path, out var owner, out var field)) field.SetValue(owner, value);
    }

    /// <summary>A value the game can play with: an amount or a count that is finite and not negative, or any text.</summary>
    public static bool IsSound(object? value) => value switch
    {
        double number => double.IsFinite(number) && number >= 0,
        int count => count >= 0,
        long count => count >= 0,
        bool or string => true,
        _ => false,
    };

    /// <summary>A value as the store writes it.</summary>
    public static string Show(object? value) => value switch
    {
        double number => number.ToString("R", CultureInfo.InvariantCulture),
        string text => $"\"{text}\"",
        _ => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "",
    };

    private static bool IsSingle(Type type) => type.IsPrimitive || type == typeof(string);

    private static bool TryFind(ProfileData root, ProfileData current, string path, out object owner, out FieldInfo field)
    {
        owner = root;
        field = null!;
        object? here = root;
        var steps = path.Split('.');
        for (var i = 0; i < steps.Length; i++)
        {
            var (name, index) = Step(steps[i]);
            if (here is null || here.GetType().GetField(name) is not { } found) return false;
            owner = here;
            field = found;
            if (i == steps.Length - 1 && index < 0) return true;
            here = found.GetValue(here);
            if (index < 0) continue;
            if (here is not IList list || !Robot(root, current, name, index, list, out here)) return false;
            if (i == steps.Length - 1) return false;
        }

        return false;
    }

    private static bool Robot(ProfileData root, ProfileData current, string name, int index, IList list, out object? item)
    {
        item = null;
        if (ReferenceEquals(root, current))
        {
            if (index >= list.Count) return false;
            item = list[index];
            return true;
        }

        if (name != nameof(ProfileData.RoboPlayerDetails) || index >= current.RoboPlayerDetails.Count) return false;
        var id = current.RoboPlayerDetails[index].id;
        item = root.RoboPlayerDetails.FirstOrDefault(r => r.id == id);
        return item is not null;
    }

    private static (string Name, int Index) Step(string step)
    {
        var open = step.IndexOf('[');
        if (open < 0 || !step.EndsWith(']')) return (step, -1);
        return int.TryParse(step.AsSpan(open + 1, step.Length - open - 2), NumberStyles.None, CultureInfo.InvariantCulture, out var index)
            ? (step[..open], index)
            : (step, -1);
    }
}
