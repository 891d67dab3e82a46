using Engine;
using Engine.Diagnostics;
using Runtime.Manager.Settings;
using Runtime.Message;

namespace Runtime.UI;

/// <summary>
/// A developer-only object (cheat buttons, cheat results): off until <see cref="EnableCheatCodeMessage"/> switches
/// developer mode on, and never on unless the build's "developer_menu" setting allows it.
/// </summary>
public sealed class CheatObject : Component
{
    private MessageRegistry<EnableCheatCodeMessage> _registry;

    public static bool IsDeveloperMenuAllowed => GameConfig.Current.Values.DeveloperMenu;

    /// <summary>Developer mode of this run (never saved).</summary>
    public static bool IsDeveloperMode
    {
        get => EngineContext.Current.Slot<ModeSlot>().On;
        private set => EngineContext.Current.Slot<ModeSlot>().On = value;
    }

    private sealed class ModeSlot
    {
        public bool On;
    }

    /// <summary>Developer mode is on and the build allows the menu: cheats may run.</summary>
    public static bool IsActive => IsDeveloperMode && IsDeveloperMenuAllowed;

    /// <summary>Opens the developer menu when cheats may run; otherwise one log line and nothing opens.</summary>
    public static void OpenMenu()
    {
        if (!IsActive)
        {
            Log.Warning("[CHEAT] the developer menu is not available in this build");
            return;
        }
        WorldWindows.Open(Definition.WindowKey.CHEAT);
    }

    protected override void Awake()
    {
        _registry = Messenger.Subscribe<EnableCheatCodeMessage>(OnEnableCheatCode);
        GameObject.SetActive(IsDeveloperMode && IsDeveloperMenuAllowed);
    }

    /// <summary>Takes developer mode on or off; switching it on is refused, with one log line, while the setting is off.</summary>
    public static bool TrySetDeveloperMode(bool isEnable)
    {
        if (isEnable && !IsDeveloperMenuAllowed)
        {
            Log.Warning("[CHEAT] developer mode asked for while the developer_menu setting is off; ignored");
            IsDeveloperMode = false;
            return false;
        }
        IsDeveloperMode = isEnable;
        return true;
    }

    private void OnEnableCheatCode(EnableCheatCodeMessage message)
    {
        if (IsDestroyed) return;
        var on = message.IsEnable && IsDeveloperMenuAllowed;
        IsDeveloperMode = on;
        GameObject.SetActive(on);
    }

    /// <summary>Back to a run without developer mode (tests).</summary>
    internal static void Reset() => IsDeveloperMode = false;

    protected override void OnDestroy()
    {
        _registry.Dispose();
        base.OnDestroy();
    }
}
