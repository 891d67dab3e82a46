using System.Globalization;
using Engine;
using Engine.UI;

namespace Runtime.UI;

/// <summary>One level node of the bonus row, with its reached mark.</summary>
public sealed class PetLevelBonusNodeItem : Component
{
    public Label? _nodeLevelText { get; set; }
    public GameObject? _visitedObj { get; set; }

    public void SetText(int number)
    {
        if (_nodeLevelText != null) _nodeLevelText.Text = number.ToString(CultureInfo.InvariantCulture);
    }

    public void Visit(bool isVisited) => _visitedObj?.SetActive(isVisited);
}
