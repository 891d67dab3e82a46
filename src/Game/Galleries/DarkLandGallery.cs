namespace Game.Galleries;

/// <summary>World 2, the dark land (--scene world2-gallery).</summary>
public sealed class DarkLandGallery : LaterWorldGallery
{
    protected override int World => 2;
}
