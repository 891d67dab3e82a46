/*
 * Describes one rectangle to pack by name and unpadded size.
 */
namespace Engine.Art.Atlases;

public readonly record struct PackItem(string Name, int Width, int Height);
