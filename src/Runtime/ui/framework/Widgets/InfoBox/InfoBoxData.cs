/*
 * Carries a tooltip's texts, fixed at construction, and its placement, which InfoBoxElement.Show
 * fills in before InfoBoxController.BoxCentre reads it.
 */
using System.Numerics;

namespace Runtime.UI;

/// <summary>What a tooltip shows and where its cell stands (screen pixels, and which half of the screen).</summary>
public sealed class InfoBoxData
{
    private readonly string _title;
    private readonly string _description;
    private bool _isPivotTop;
    private bool _isPivotRight;
    private Vector2 _position;

    public InfoBoxData(string title, string description)
    {
        // Null texts become empty, so readers of Title and Description get a string.
        _title = title ?? "";
        _description = description ?? "";
    }

    public string Title => _title;
    public string Description => _description;
    public bool IsPivotTop => _isPivotTop;
    public bool IsPivotRight => _isPivotRight;
    public Vector2 Position => _position;

    /// <summary>
    /// True means the upper or right half; BoxCentre then subtracts, moving the box down or left.
    /// </summary>
    public void SetPivot(bool isPivotTop, bool isPivotRight)
    {
        _isPivotTop = isPivotTop;
        _isPivotRight = isPivotRight;
    }

    public void SetPosition(Vector2 position) => _position = position;
}
