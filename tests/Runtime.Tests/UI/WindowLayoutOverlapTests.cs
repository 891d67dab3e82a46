using System.Numerics;
using Engine;
using Engine.Graphics;
using Engine.UI;
using Runtime.UI;
using Runtime.UI.Challenges;
using Xunit;

namespace Runtime.Tests.UI;

/// <summary>
/// Parts of a window that were seen drawn over each other keep apart in its layout: a label never shrinks or wraps
/// out of its box any more, so boxes apart are texts apart.
/// </summary>
public sealed class WindowLayoutOverlapTests
{
    /// <summary>Builds the part of a window under test on the canvas and returns its root.</summary>
    private static readonly Dictionary<string, Func<RectTransform, GameObject>> Builders = new()
    {
        ["pvp ranking row"] = canvas => Template<Runtime.Manager.Data.PVPRankingItemUIData>(PvpEndBlueprints.Ranking(canvas, DialogSkin.Plain).GameObject, canvas),
        ["world boss ranking row"] = canvas =>
            Template<WorldBossRankingDataWithMode>(WorldBossLayouts.BuildRankingPopup(canvas, DialogSkin.Plain).GameObject, canvas),
        ["tower"] = canvas => TowerTrialLayouts.BuildModeSelect(canvas, DialogSkin.Plain)._modeItems[0].GameObject,
        ["teleport row"] = canvas =>
            Template<TeleportationItemUIData>(TeleportationLayout.Build(canvas, DialogSkin.Plain).GameObject, canvas),
        ["tavern"] = canvas => GachaLayout.Build(canvas, DialogSkin.Plain).GameObject,
        ["dungeon portal"] = canvas => DungeonPortalLayouts.BuildPortal(canvas, DialogSkin.Plain).GameObject,
        ["deforest"] = canvas => DeforestWindowBlueprints.BuildBoard(canvas, DialogSkin.Plain, [], null),
        ["halloween"] = canvas => EventWindowBlueprints.BuildHalloween(canvas, DialogSkin.Plain),
        ["challenge hub card"] = canvas => ChallengeHubLayout.Build(canvas, DialogSkin.Plain)._challengeItems[0].GameObject,
        ["run lost"] = canvas => DungeonEndWindowLayouts.BuildFail(canvas, DialogSkin.Plain).GameObject,
        ["tower lost"] = canvas => TowerTrialLayouts.BuildLose(canvas, DialogSkin.Plain).GameObject,
        ["settings"] = canvas => Runtime.UI.Settings.SettingLayouts.BuildSetting(canvas, DialogSkin.Plain).GameObject,
        ["world list"] = canvas => WorldList(canvas),
        ["offer buttons"] = canvas => OfferButtons(canvas),
        ["tower floor"] = canvas => Template<TowerTrialChallengeFloorData>(TowerTrialLayouts.BuildFloorSelect(canvas, DialogSkin.Plain).GameObject, canvas),
    };

    /// <summary>A cell of a window's recycling list, made from the list's own template.</summary>
    private static GameObject Template<TData>(GameObject window, RectTransform canvas)
    {
        var list = window.GetComponentsInChildren<RecyclingScrollerCellViewsContainer<TData>>(includeInactive: true).Single();
        var holder = Ui.Create("Cell Holder", canvas);
        holder.Place(new Vector2(0.5f, 0.5f), new Vector2(1000, 400), Vector2.Zero);
        return list.recyclingScrollerCellViewTemplate!(holder).GameObject;
    }

    /// <summary>The minimap's world list with each world's name as the sheet writes it.</summary>
    private static GameObject WorldList(RectTransform canvas)
    {
        var sheet = MinimapLayouts.BuildWorld(canvas, DialogSkin.Plain);
        foreach (var world in sheet._worldButtonElements)
            world.worldNameText!.Text = Runtime.Localization.LocalizationUtils.GetEntityLocalized(Runtime.Extensions.StringExtensions.ToSnakeCase(world.worldType.ToString()));
        return sheet.GameObject;
    }

    /// <summary>The label named "Holder/Label" (the first label under Holder when Label is "*").</summary>
    /// <summary>The world HUD's two pooled offer buttons side by side, as the offer column holds them.</summary>
    private static GameObject OfferButtons(RectTransform canvas)
    {
        var holder = Ui.Create("Offers", canvas);
        holder.Place(new Vector2(0.5f, 0.5f), new Vector2(400, 200), Vector2.Zero);
        foreach (var build in new Func<Scene, GameObject>[] { WorldHudPrefabs.BuildFlashSaleButton, WorldHudPrefabs.BuildSegmentPackButton })
        {
            var button = build(canvas.GameObject.Scene);
            button.Transform.SetParent(holder.Transform, false);
        }
        return holder.GameObject;
    }

    private static Label Find(GameObject root, string path)
    {
        var (holder, name) = path.IndexOf('/') is var i and >= 0 ? (path[..i], path[(i + 1)..]) : (null, path);
        var under = holder == null ? root : root.GetComponentsInChildren<RectTransform>(includeInactive: true).First(r => r.GameObject.Name == holder).GameObject;
        return under.GetComponentsInChildren<Label>(includeInactive: true).First(l => name == "*" || l.GameObject.Name == name);
    }

    private static RectF Box(GameObject root, string name) =>
        root.GetComponentsInChildren<RectTransform>(includeInactive: true).First(r => r.GameObject.Name == name).WorldBounds;

    private static RectF Inset(RectF rect, float x) => new(rect.X + x, rect.Y, rect.Width - 2 * x, rect.Height);

    private static bool Inside(RectF inner, RectF outer) =>
        inner.X >= outer.X - 0.01f && inner.Y >= outer.Y - 0.01f && inner.XMax <= outer.XMax + 0.01f && inner.YMax <= outer.YMax + 0.01f;

    [Theory]
    [InlineData("pvp ranking row", "Name", "Elo")] // a generated name ran into "1528"
    [InlineData("world boss ranking row", "Name", "Points")]
    [InlineData("tower", "Locked Text", "Opened Days")] // the days were under "Débloqué au niv 35"
    [InlineData("tower", "Locked Text", "Name")]
    [InlineData("tower", "Locked Text", "Floors")]
    [InlineData("tower", "Name", "Opened Days")]
    [InlineData("tower", "Opened Days", "Floors")]
    [InlineData("teleport row", "Portal Name", "Current Label")] // a long name ran under "Vous êtes ici"
    [InlineData("teleport row", "Power Recommend", "Current Label")]
    [InlineData("tavern", "Level Description", "Refresh Label")] // the "?" tip lay over "Free refresh in"
    [InlineData("tavern", "Level Description", "Time Remain Refresh")]
    [InlineData("tavern", "Level Description", "Level Gacha")]
    [InlineData("tavern", "Level Description", "Level Icon")]
    [InlineData("tavern", "Level Description", "Level Bar Back")]
    [InlineData("dungeon portal", "Scroll Name", "Scroll Rarity")] // "Parchemin Lac de lave (ra" ran under the scroll's frame
    [InlineData("dungeon portal", "Scroll Name", "Recommended Caption")]
    [InlineData("dungeon portal", "Scroll Name", "Team Caption")]
    [InlineData("dungeon portal", "Recommended Caption", "Recommended Power")]
    [InlineData("challenge hub card", "Daily Limits", "Lock Plate")] // the world boss's "3" lay under "Verrouillé"
    [InlineData("challenge hub card", "Name", "Lock Plate")]
    [InlineData("challenge hub card", "Daily Limits", "Enter Button")]
    [InlineData("challenge hub card", "Name", "Enter Button")]
    [InlineData("challenge hub card", "Level Row", "Lock Plate")]
    [InlineData("challenge hub card", "Name", "Daily Limits")]
    [InlineData("challenge hub card", "Daily Limits", "Level Row")]
    [InlineData("settings", "Support Button", "Community Chat Button")]
    [InlineData("settings", "Community Chat Button", "Social Page Button")]
    [InlineData("settings", "battery_save_mode Caption", "battery_save_mode Switch")]
    [InlineData("settings", "language Caption", "Language Button")]
    [InlineData("world list", "World Name", "Here")]
    public void Parts_seen_over_each_other_keep_apart(string window, string first, string second)
    {
        using var w = new WindowWorld();
        var root = Builders[window](w.Parts.Canvas.RectTransform);
        w.Frames();
        var a = Box(root, first);
        var b = Box(root, second);
        Assert.False(a.Overlaps(b), $"{window}: \"{first}\" {a} overlaps \"{second}\" {b}");
    }

    [Theory]
    // window, the caption, its plate, how far the caption keeps from the plate's sides
    [InlineData("teleport row", "Text", "Current Label", 20f)] // "Vous êtes ici" ran into the plate's round ends
    [InlineData("teleport row", "Lock Text", "Portal Picture", 20f)] // "Verrouillé" touched the picture's edges
    [InlineData("tower", "Locked Text", "Background", 20f)]
    public void Captions_keep_off_the_edges_of_their_plates(string window, string caption, string plate, float margin)
    {
        using var w = new WindowWorld();
        var root = Builders[window](w.Parts.Canvas.RectTransform);
        w.Frames();
        var text = Box(root, caption);
        var under = Inset(Box(root, plate), margin);
        Assert.True(Inside(text, under), $"{window}: \"{caption}\" {text} is not within \"{plate}\" less {margin} at its sides, {under}");
    }

    /// <summary>
    /// The longest text a label shows, in each language, lies within its box whole (no cut word) at nine tenths of
    /// its size or more: where it has room for two lines it wraps rather than shrinking out of step with its neighbours.
    /// </summary>
    [Theory]
    [InlineData("en", "dungeon portal", "Scroll Name", "Resource", "illusion_desert_scroll_legend")]
    [InlineData("fr", "dungeon portal", "Scroll Name", "Resource", "illusion_desert_scroll_legend")]
    [InlineData("en", "tower", "Name", "Challenge", "tower_of_intelligence")]
    [InlineData("fr", "tower", "Name", "Challenge", "tower_of_intelligence")] // shrunk alone beside its neighbours
    [InlineData("fr", "tower", "Name", "Challenge", "tower_of_trials")]
    [InlineData("en", "run lost", "Description", "DungeonGamePlay", "no_rewards_have_been_obtained")]
    [InlineData("fr", "run lost", "Description", "DungeonGamePlay", "no_rewards_have_been_obtained")] // "…n'a été obtenue." ran past its frame
    [InlineData("en", "tower lost", "Description", "DungeonGamePlay", "no_rewards_have_been_obtained")]
    [InlineData("fr", "tower lost", "Description", "DungeonGamePlay", "no_rewards_have_been_obtained")]
    public void The_longest_text_of_a_label_fits_its_box_in_both_languages(string locale, string window, string label, string table, string key)
    {
        using var w = new WindowWorld();
        try
        {
            Runtime.Localization.LocalizationUtils.SetLocale(locale);
            var root = Builders[window](w.Parts.Canvas.RectTransform);
            var text = root.GetComponentsInChildren<Label>(includeInactive: true).First(l => l.GameObject.Name == label);
            text.Text = Runtime.Localization.LocalizationUtils.ToLocalized(table, key);
            w.Frames();
            var layout = text.Layout;
            var box = text.RectTransform.Rect;
            Assert.False(layout.Cut, $"\"{text.Text}\" is cut");
            Assert.True(layout.Width <= box.Width + 0.5f && layout.Height <= box.Height + 0.5f, $"\"{text.Text}\" {layout.Width}x{layout.Height} spills over its box {box.Width}x{box.Height}");
            Assert.True(text.ResolvedSize >= text.FontSize * 0.9f, $"\"{text.Text}\" shrank to {text.ResolvedSize} of {text.FontSize}");
        }
        finally
        {
            Runtime.Localization.LocalizationUtils.SetLocale("en");
        }
    }

    /// <summary>The longest text of a label in a frame, in each language, is drawn whole inside the frame less its ornament.</summary>
    [Theory]
    // locale, window, label, its frame, the frame's ornament, table, key
    [InlineData("en", "run lost", "Description", "Inner", 18f, "DungeonGamePlay", "no_rewards_have_been_obtained")]
    [InlineData("fr", "run lost", "Description", "Inner", 18f, "DungeonGamePlay", "no_rewards_have_been_obtained")] // "obtenue." sat on the frame's lower edge
    [InlineData("fr", "tower lost", "Description", "Description Frame", 18f, "DungeonGamePlay", "no_rewards_have_been_obtained")]
    public void A_framed_text_is_drawn_inside_its_frame_in_both_languages(string locale, string window, string label, string frame, float ornament, string table, string key)
    {
        using var w = new WindowWorld();
        try
        {
            Runtime.Localization.LocalizationUtils.SetLocale(locale);
            var root = Builders[window](w.Parts.Canvas.RectTransform);
            var text = root.GetComponentsInChildren<Label>(includeInactive: true).First(l => l.GameObject.Name == label);
            text.Text = Runtime.Localization.LocalizationUtils.ToLocalized(table, key);
            w.Frames();
            var box = text.RectTransform.WorldBounds;
            var drawn = new RectF(box.X + (box.Width - text.Layout.Width) / 2, box.Y + (box.Height - text.Layout.Height) / 2, text.Layout.Width, text.Layout.Height);
            var f = Box(root, frame);
            var inside = new RectF(f.X + ornament, f.Y + ornament, f.Width - 2 * ornament, f.Height - 2 * ornament);
            Assert.False(text.Layout.Cut, $"\"{text.Text}\" is cut");
            Assert.True(Inside(drawn, inside), $"\"{text.Text}\" drawn at {drawn} at {text.ResolvedSize} of {text.FontSize} passes \"{frame}\" less its ornament {inside}");
        }
        finally
        {
            Runtime.Localization.LocalizationUtils.SetLocale("en");
        }
    }

    /// <summary>Each entry of the challenge hub, locked, in each language: its texts lie whole in their boxes, its level a space after its caption.</summary>
    [Theory]
    [InlineData("en")]
    [InlineData("fr")]
    public void Every_challenge_entry_s_texts_fit_their_boxes_in_both_languages(string locale)
    {
        using var w = new WindowWorld();
        try
        {
            Runtime.Localization.LocalizationUtils.SetLocale(locale);
            var hub = ChallengeHubLayout.Build(w.Parts.Canvas.RectTransform, DialogSkin.Plain);
            var problems = new List<string>();
            foreach (var type in Enum.GetValues<Runtime.Definition.ChallengeType>())
            {
                var card = hub._challengeItems[0];
                card.Init(type, type == Runtime.Definition.ChallengeType.DungeonRaid ? -1 : 3, 30, isLocked: true);
                w.Frames();
                foreach (var label in card.GameObject.GetComponentsInChildren<Label>(includeInactive: true).Where(l => l.GameObject.Name is "Name" or "Daily Limits" or "Level Caption" or "Level Required"))
                {
                    var layout = label.Layout;
                    var box = label.RectTransform.Rect;
                    if (layout.Cut || layout.Width > box.Width + 0.5f || layout.Height > box.Height + 0.5f || label.ResolvedSize < label.MinSize)
                        problems.Add($"{type} {label.GameObject.Name}: \"{label.Text}\" {layout.Width}x{layout.Height} at {label.ResolvedSize} in {box.Width}x{box.Height}");
                    // A long name takes two lines at the size of the others ("Golden challenge" beside "Tower trial").
                    if (label.GameObject.Name == "Name" && Math.Abs(label.ResolvedSize - label.FontSize) > 0.5f)
                        problems.Add($"{type} Name: \"{label.Text}\" drawn at {label.ResolvedSize} of {label.FontSize}");
                }
                var caption = Box(card.GameObject, "Level Caption");
                var level = Box(card.GameObject, "Level Required");
                var captionLabel = card.GameObject.GetComponentsInChildren<Label>(includeInactive: true).First(l => l.GameObject.Name == "Level Caption");
                var gap = level.X - (caption.X + captionLabel.Layout.Width);
                if (gap is < 4f or > 20f) problems.Add($"{type}: the level stands {gap} after \"{captionLabel.Text}\"");
            }
            Assert.True(problems.Count == 0, string.Join("\n", problems));
        }
        finally
        {
            Runtime.Localization.LocalizationUtils.SetLocale("en");
        }
    }

    [Theory]
    // window, a caption, the value after it, the least space between them
    [InlineData("deforest", "Stage", "Level", 8f)] // "Étape :1"
    public void A_caption_keeps_a_space_before_its_value(string window, string caption, string value, float gap)
    {
        using var w = new WindowWorld();
        var root = Builders[window](w.Parts.Canvas.RectTransform);
        w.Frames();
        var a = Box(root, caption);
        var b = Box(root, value);
        Assert.True(b.X - a.XMax >= gap, $"{window}: \"{value}\" starts {b.X - a.XMax} after \"{caption}\" ends");
    }

    /// <summary>Every chest of the halloween grid, its glow included, lies inside the window and off the grid.</summary>
    [Fact]
    public void The_halloween_chests_lie_inside_the_window_and_off_the_grid()
    {
        using var w = new WindowWorld();
        var root = Builders["halloween"](w.Parts.Canvas.RectTransform);
        w.Frames();
        var grid = Box(root, "Quest Grid");
        for (var i = 0; i <= 6; i++)
        {
            var chest = root.GetComponentsInChildren<RectTransform>(includeInactive: true).First(r => r.GameObject.Name == "Chest " + i);
            var panel = chest.ParentRect!.WorldBounds;
            var glow = chest.GameObject.GetComponentsInChildren<RectTransform>(includeInactive: true).First(r => r.GameObject.Name == "Can Claim").WorldBounds;
            Assert.True(Inside(glow, panel), $"chest {i}'s glow {glow} passes the window's border {panel}"); // the ★ chest stuck out on the right
            Assert.False(glow.Overlaps(grid), $"chest {i}'s glow {glow} lies over the grid {grid}");
        }
    }

    /// <summary>
    /// A tower floor at its fullest (the later floors: three rewards and three enemies, still to play), in each
    /// language: every reward lies clear of every enemy, of the floor's number and of its button, and all inside the floor.
    /// </summary>
    [Theory]
    [InlineData("en")]
    [InlineData("fr")]
    public void A_full_tower_floor_keeps_its_rewards_clear_of_its_enemies_in_both_languages(string locale)
    {
        using var w = new WindowWorld();
        try
        {
            Runtime.Localization.LocalizationUtils.SetLocale(locale);
            var root = Builders["tower floor"](w.Parts.Canvas.RectTransform);
            var rects = root.GetComponentsInChildren<RectTransform>(includeInactive: true);
            var rewards = Enumerable.Range(0, TowerTrialLayouts.FLOOR_REWARD_CELLS).Select(i => rects.First(r => r.GameObject.Name == "Reward " + i)).ToList();
            var enemies = Enumerable.Range(0, TowerTrialLayouts.FLOOR_HERO_ANIMATORS).Select(i => rects.First(r => r.GameObject.Name == "Enemy " + i)).ToList();
            foreach (var r in rewards.Concat(enemies)) r.GameObject.SetActive(true);
            rects.First(r => r.GameObject.Name == "Cleared").GameObject.SetActive(false);
            var number = root.GetComponentsInChildren<Label>(includeInactive: true).First(l => l.GameObject.Name == "Floor Number");
            number.Text = Runtime.Localization.LocalizationUtils.GetGeneralLocalized("floor_short", 6);
            w.Frames();
            var floor = Box(root, "Floor Row");
            var numberBox = number.RectTransform.WorldBounds;
            Assert.False(number.Layout.Cut || number.Layout.Width > numberBox.Width + 0.5f, $"\"{number.Text}\" does not fit its box {numberBox}");
            var button = Box(root, "Challenge Button");
            var others = enemies.Select(e => (Name: e.GameObject.Name, Box: e.WorldBounds))
                .Append(("Floor Number", numberBox)).Append(("Challenge Button", button)).ToList();
            var problems = new List<string>();
            foreach (var r in rewards.Concat(enemies))
                if (!Inside(r.WorldBounds, floor)) problems.Add($"\"{r.GameObject.Name}\" {r.WorldBounds} passes the floor {floor}");
            foreach (var reward in rewards)
                foreach (var (name, box) in others)
                    if (reward.WorldBounds.Overlaps(box)) problems.Add($"\"{reward.GameObject.Name}\" {reward.WorldBounds} lies over \"{name}\" {box}");
            foreach (var enemy in enemies)
                if (enemy.WorldBounds.Overlaps(button)) problems.Add($"\"{enemy.GameObject.Name}\" {enemy.WorldBounds} lies over the button {button}");
            Assert.True(problems.Count == 0, string.Join("\n", problems));
        }
        finally
        {
            Runtime.Localization.LocalizationUtils.SetLocale("en");
        }
    }

    /// <summary>
    /// Labels that stand side by side, in each language: each is drawn whole in its box and all at one size, the size
    /// they are made at; a long one takes two lines where its box holds two rather than shrinking alone.
    /// </summary>
    [Theory]
    [InlineData("en", "settings", "music Caption", "sound Caption", "show_damage Caption", "battery_save_mode Caption", "language Caption")]
    [InlineData("fr", "settings", "music Caption", "sound Caption", "show_damage Caption", "battery_save_mode Caption", "language Caption")] // "Économie de batterie" shrank
    [InlineData("en", "settings", "Support Button/*", "Community Chat Button/*", "Social Page Button/*")] // "Community" shrank beside "FAQ" and "News"
    [InlineData("fr", "settings", "Support Button/*", "Community Chat Button/*", "Social Page Button/*")]
    [InlineData("en", "world list", "DragonLand Button/World Name", "DarkLand Button/World Name", "UndergroundLand Button/World Name")] // "Underground Land" shrank
    [InlineData("fr", "world list", "DragonLand Button/World Name", "DarkLand Button/World Name", "UndergroundLand Button/World Name")]
    [InlineData("en", "offer buttons", "flash_sale_button/Caption", "segment_pack_button/Caption")]
    [InlineData("fr", "offer buttons", "flash_sale_button/Caption", "segment_pack_button/Caption")] // "Offre spéciale" took two lines over its icon
    public void Neighbouring_labels_keep_one_size_in_both_languages(string locale, string window, params string[] labels)
    {
        using var w = new WindowWorld();
        try
        {
            Runtime.Localization.LocalizationUtils.SetLocale(locale);
            var root = Builders[window](w.Parts.Canvas.RectTransform);
            w.Frames();
            var problems = new List<string>();
            foreach (var path in labels)
            {
                var label = Find(root, path);
                var layout = label.Layout;
                var box = label.RectTransform.Rect;
                if (string.IsNullOrEmpty(label.Text)) problems.Add($"{path} shows nothing");
                if (layout.Cut || layout.Width > box.Width + 0.5f || layout.Height > box.Height + 0.5f)
                    problems.Add($"{path}: \"{label.Text}\" {layout.Width}x{layout.Height} passes its box {box.Width}x{box.Height}");
                if (Math.Abs(label.ResolvedSize - label.FontSize) > 0.5f)
                    problems.Add($"{path}: \"{label.Text}\" drawn at {label.ResolvedSize} of {label.FontSize}");
            }
            var sizes = labels.Select(l => Find(root, l).FontSize).Distinct().ToList();
            if (sizes.Count > 1) problems.Add("the labels are made at different sizes: " + string.Join(", ", sizes));
            Assert.True(problems.Count == 0, string.Join("\n", problems));
        }
        finally
        {
            Runtime.Localization.LocalizationUtils.SetLocale("en");
        }
    }
}
