using System.Numerics;
using Engine.Graphics;
using Engine.UI;
using Runtime.PlayerManager;

namespace Runtime.UI.DataChoice;

/// <summary>One save's summary in the choice window: account level, gold, gems and heroes.</summary>
public sealed class DataInfoPanel
{
    private readonly Label _accountLevelText;
    private readonly Label _goldText;
    private readonly Label _gemText;
    private readonly Label _heroesCountText;

    public DataInfoPanel(RectTransform parent, string title, Vector2 anchor)
    {
        var panel = Ui.Image(parent, UiSprites.RoundedRect(24), new Color(1f, 1f, 1f, 0.92f), ImageType.Sliced, title);
        panel.RectTransform.Place(anchor, new Vector2(420, 460));
        var heading = Ui.Label(panel.RectTransform, title, 40, Ui.Ink);
        heading.Bold = true;
        heading.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(380, 70), new Vector2(0, -20));
        _accountLevelText = Row(panel.RectTransform, 0);
        _goldText = Row(panel.RectTransform, 1);
        _gemText = Row(panel.RectTransform, 2);
        _heroesCountText = Row(panel.RectTransform, 3);
    }

    public string AccountLevelText => _accountLevelText.Text;
    public string GoldText => _goldText.Text;
    public string GemText => _gemText.Text;
    public string HeroesCountText => _heroesCountText.Text;

    private static Label Row(RectTransform panel, int index)
    {
        var label = Ui.Label(panel, string.Empty, 34, Ui.Ink);
        label.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(380, 60), new Vector2(0, -110 - index * 80));
        return label;
    }

    public void Init(PlayerDiffData playerDiffData, string levelWord, string heroesWord)
    {
        var text = DataInfoPanelText.From(playerDiffData, levelWord, heroesWord);
        _accountLevelText.Text = text.AccountLevel;
        _goldText.Text = text.Gold;
        _gemText.Text = text.Gem;
        _heroesCountText.Text = text.HeroesCount;
    }
}
