/*
 * Counts how often one kind of stat card was picked in this run and shows the number beside its
 * icon; InitAsync starts it at one, and AddOne raises it for each later pick.
 */
using System.Globalization;
using Engine;
using Engine.UI;
using Runtime.Definition;

namespace Runtime.UI.Challenges;

/// <summary>One kind of stat card owned in this run, in the strip: its icon and "xN".</summary>
public sealed class DungeonRaidChallengeOwnedStatCardElement : Component
{
    public Image? _iconImage { get; set; }
    public Label? _countText { get; set; }
    public int _lastStatCardsNumber;

    public CardBuffType CardBuffType { get; private set; }

    public async Task InitAsync(CardBuffType type, CancellationToken cancellationToken)
    {
        CardBuffType = type;
        _lastStatCardsNumber = 0;
        // Runs before the await, so AddOne calls during icon loading build on 1.
        AddOne();
        await CardBuffIcon.LoadIntoAsync(_iconImage, type, cancellationToken);
    }

    public void AddOne()
    {
        _lastStatCardsNumber++;
        if (_countText != null) _countText.Text = string.Format(CultureInfo.InvariantCulture, "x{0}", _lastStatCardsNumber);
    }
}
