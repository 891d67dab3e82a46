/*
 * Reports a key that no provider or file could resolve.
 */
namespace Engine.Assets;

public sealed class AssetNotFoundException(string key, Type type)
    : Exception($"no asset \"{key}\" of type {type.Name} (no provider has it)")
{
    public string Key { get; } = key;
}
