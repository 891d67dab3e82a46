namespace Game.Galleries;

/// <summary>World 3, the underground land (--scene world3-gallery).</summary>
public sealed class UndergroundLandGallery : LaterWorldGallery
{
    protected override int World => 3;
}
