/*
 * Copies the stored player level into a label, once in Start so that a level set earlier appears
 * without a message, and again on PlayerLevelChanged.
 */
using System.Globalization;
using Engine;
using Engine.UI;
using Runtime.Definition;
using Runtime.Manager.Data;
using Runtime.Message;

namespace Runtime.UI;

/// <summary>The player's level, written at start and on every level change.</summary>
public sealed class PlayerLevelElement : Component
{
    public Label? _valueText;
    private MessageRegistry<GameStateChangedMessage> _registry;

    protected override void Awake() => _registry = Messenger.Subscribe<GameStateChangedMessage>(m =>
    {
        if (m.GameStateEventType == GameStateEventType.PlayerLevelChanged) SetValueText();
    });

    protected override void Start() => SetValueText();

    /// <summary>
    /// Reads the level from the local data, not from the message, so it can be called at any time;
    /// without a label it does nothing.
    /// </summary>
    public void SetValueText()
    {
        if (_valueText != null) _valueText.Text = string.Format(CultureInfo.InvariantCulture, "{0}", DataManager.Local.PlayerLevel);
    }

    protected override void OnDestroy() => _registry.Dispose();
}
