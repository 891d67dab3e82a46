namespace Engine.UI;

/// <summary>A component that tells layout groups and size fitters how big it wants to be on an axis (0 x, 1 y); flexible -1 means none.</summary>
public interface ILayoutSource
{
    void GetLayoutSize(int axis, out float min, out float preferred, out float flexible);
}
