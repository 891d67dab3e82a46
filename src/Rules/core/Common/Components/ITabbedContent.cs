namespace Runtime.Common;

/// <summary>A tab page, called in this order when its tab is shown.</summary>
public interface ITabbedContent
{
    void InitData();
    void InitVisual();
    void UpdateContent();
}
