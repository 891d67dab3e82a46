/*
 * Builds the table of galleries by name. The assembly overload gathers the types that can be
 * loaded; the other filters them, creates one instance of each gallery and files it under its
 * Name. A gallery without a usable constructor or name, or with a name already taken, throws and
 * ends the whole discovery.
 */
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Game.Galleries;

/// <summary>Finds every gallery scene in an assembly by reflection, by name.</summary>
public static class GalleryCatalog
{
    /// <summary>Gallery scenes of <paramref name="assembly"/> by name, in name order. Two galleries with one name are a fault.</summary>
    public static IReadOnlyDictionary<string, IGalleryScene> Discover(Assembly assembly) => Discover(LoadableTypes(assembly));

    [UnconditionalSuppressMessage("Trimming", "IL2072", Justification = "Galleries are found by reflection in this assembly, which ships whole; they open only through --scene.")]
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "Galleries are found by reflection in this assembly, which ships whole; they open only through --scene.")]
    public static IReadOnlyDictionary<string, IGalleryScene> Discover(IEnumerable<Type> types)
    {
        // Ordinal comparison makes names case-sensitive and keeps their order the same under every
        // culture.
        var found = new SortedDictionary<string, IGalleryScene>(StringComparer.Ordinal);
        foreach (var type in types)
        {
            // IsAssignableFrom also accepts the interface itself and abstract classes, which can't
            // be instantiated.
            if (!typeof(IGalleryScene).IsAssignableFrom(type) || type.IsAbstract || type.IsInterface) continue;
            if (type.GetConstructor(Type.EmptyTypes) is null)
                throw new InvalidOperationException($"gallery scene {type.FullName} needs a public parameterless constructor");
            var gallery = (IGalleryScene)Activator.CreateInstance(type)!;
            if (string.IsNullOrWhiteSpace(gallery.Name))
                throw new InvalidOperationException($"gallery scene {type.FullName} has no name");
            // Checked ahead of Add, whose own exception wouldn't name the two types.
            if (found.TryGetValue(gallery.Name, out var other))
                throw new InvalidOperationException(
                    $"gallery scenes {other.GetType().FullName} and {type.FullName} share the name \"{gallery.Name}\"");
            found.Add(gallery.Name, gallery);
        }
        return found;
    }

    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "Galleries are found by reflection in this assembly, which ships whole; they open only through --scene.")]
    private static IEnumerable<Type> LoadableTypes(Assembly assembly)
    {
        // GetTypes throws if even one type fails to load; the exception's array has null in the
        // failed places, so the rest are still searched.
        try { return assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { return e.Types.Where(t => t is not null)!; }
    }
}
