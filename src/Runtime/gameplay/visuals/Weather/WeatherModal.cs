/*
 * Lets the player pick the weather by hand. The blueprint loads the skin, adds the modal, has
 * Build create the widgets and then runs OnCreated, which wires the button and shows the stored
 * choice. ConfirmOnClick turns the selected toggle back into its index, the number that
 * CustomWeather saves.
 */
using System.Numerics;
using Engine.Text;
using Engine.UI;
using Runtime.Localization;
using Runtime.Message;
using Scripts.Runtime;

namespace Runtime.UI;

/// <summary>
/// The weather window: one toggle per weather choice (toggle i is choice i: random, none, rain, wind, snow, ash) and a
/// confirm button that keeps a changed choice and tells the weather to roll again.
/// </summary>
public sealed class WeatherModal : Modal<ModalData>
{
    public const string AssetKey = "prefab_modal_weather";
    public const string TITLE = "weather_title";

    /// <summary>The label key of each choice, in choice order.</summary>
    public static readonly IReadOnlyList<string> ChoiceKeys =
        ["weather_random", "weather_none", "weather_rain", "weather_wind", "weather_snow", "weather_ash"];

    public Toggle[] toggles = [];
    public Engine.UI.Button? confirmButton;

    /// <summary>
    /// A second call finds the key and does nothing, so this method does not register the blueprint
    /// twice.
    /// </summary>
    public static void RegisterWith(UiBlueprintCatalog catalog)
    {
        if (!catalog.Contains(AssetKey)) catalog.Register(Blueprint());
    }

    public static UiBlueprint Blueprint() => new(AssetKey, async (parent, ct) =>
    {
        var skin = await WindowSkin.LoadAsync(ct);
        var root = WindowSkin.WindowRoot(parent, AssetKey);
        var modal = root.GameObject.AddComponent<WeatherModal>();
        modal.Build(root, skin);
        // Must follow Build: before it, toggles is empty and confirmButton is null, so OnCreated
        // would wire and select nothing.
        modal.OnCreated();
        return root.GameObject;
    });

    /// <summary>What the window does once when it is made: the confirm action and the stored choice's toggle.</summary>
    public void OnCreated()
    {
        if (confirmButton != null)
        {
            // Clearing first keeps a repeated call from making one click confirm twice.
            confirmButton.OnClick.RemoveAllListeners();
            confirmButton.OnClick.AddListener(ConfirmOnClick);
        }
        var current = CustomWeather.Current;
        // A stored number outside 0 to 5 matches no index and leaves all the built toggles off.
        for (var i = 0; i < toggles.Length; i++) toggles[i].SetIsOnWithoutNotify(i == current);
    }

    public void ConfirmOnClick()
    {
        var chosen = Array.FindIndex(toggles, t => t.IsOn);
        // With no toggle on there is no choice to keep, and the window stays open.
        if (chosen < 0) return;
        if (chosen != CustomWeather.Current)
        {
            // Saved before publishing, so that a subscriber reading the choice finds the new one.
            // Confirming the choice already stored skips both steps and just closes.
            CustomWeather.Save(chosen);
            Messenger.Publish(new ChangeCustomWeatherMessage());
        }
        Close(true);
    }

    private void Build(Engine.UI.RectTransform root, WindowSkin skin)
    {
        var panel = skin.Panel(root, new Vector2(860, 1060));
        var body = panel.RectTransform;
        WindowSkin.Header(body, LocalizationUtils.GetGeneralLocalized(TITLE));
        WindowSkin.CloseButton(body, () => Close(true));
        var inner = skin.InnerArea(body, "Choices");
        inner.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(760, 720), new Vector2(0, -110), new Vector2(0.5f, 1f));
        var group = inner.GameObject.AddComponent<ToggleGroup>();
        toggles = new Toggle[ChoiceKeys.Count];
        for (var i = 0; i < ChoiceKeys.Count; i++)
        {
            var toggle = Ui.Toggle(inner.RectTransform, LocalizationUtils.GetGeneralLocalized(ChoiceKeys[i]), false, group, "Choice " + i);
            // Rows are 100 high and start every 112, leaving gaps of 12. The sixth spans 590 to
            // 690 of the 720-high area, so a seventh would overflow it.
            toggle.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(640, 100), new Vector2(0, -30 - i * 112), new Vector2(0.5f, 1f));
            if (toggle.GameObject.GetComponentInChildren<Label>() is { } label) label.Color = WindowSkin.BodyInk;
            toggles[i] = toggle;
        }
        confirmButton = skin.Button(body, LocalizationUtils.GetGeneralLocalized("confirm"), "green", null, new Vector2(380, 140), "Confirm");
        confirmButton.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(380, 140), new Vector2(0, 90));
    }
}
