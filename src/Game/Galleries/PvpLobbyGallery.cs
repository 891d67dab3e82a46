using Engine;
using Engine.Async;
using Runtime.Definition;
using Runtime.Manager.Data;
using Runtime.PlayerManager;
using Runtime.UI;

namespace Game.Galleries;

/// <summary>
/// The PVP windows (--scene pvp-lobby-gallery), one page every <see cref="ChallengeEntryGalleryDirector.StepSeconds"/>
/// over a throw-away player of its own folder: the building at level 3 (three rows open, three locked), the naming
/// window flashing a refused name, the season's slot bonuses, the lobby (profile, both teams with their slot buffs,
/// three opponent cards, the ticket refill counting down), the team arrangement with a hero dragged over a glowing
/// slot, the reroll and the extra-ticket windows, each in English and French. The page list with each page's first
/// frame is logged at start.
/// </summary>
public sealed class PvpLobbyGallery : IGalleryScene
{
    public string Name => "pvp-lobby-gallery";

    public void Build(Scene scene)
    {
        var context = scene.Context;
        var folder = Path.Combine(context.Paths.PersistentDataPath, "gallery", "pvp-lobby");
        var service = GalleryPlayer.Fresh(folder);
        DataManager.Local.Player.basicInfo.playerLevel = 30;
        GalleryGround.Grass(scene);
        var parts = WindowSceneUi.Build(scene);
        PvpBlueprints.Install(context);
        var director = scene.CreateObject("PVP Lobby Gallery").AddComponent<ChallengeEntryGalleryDirector>();
        director.Parts = parts;
        director.Pages =
        [
            new("building", Building),
            new("building-fr", Building),
            new("naming-refused", d => Naming(d, "Ka i!")),
            new("naming-refused-fr", d => Naming(d, "Ka i!")),
            new("slot-buffs", SlotBuffs),
            new("slot-buffs-fr", SlotBuffs),
            new("lobby", PvpLobbyGalleryPages.Lobby),
            new("lobby-fr", PvpLobbyGalleryPages.Lobby),
            new("arrange-drag", PvpLobbyGalleryPages.ArrangeMidDrag),
            new("arrange-drag-fr", PvpLobbyGalleryPages.ArrangeMidDrag),
            new("reroll", PvpLobbyGalleryPages.Reroll),
            new("reroll-fr", PvpLobbyGalleryPages.Reroll),
            new("more-tickets", PvpLobbyGalleryPages.MoreTickets),
            new("more-tickets-fr", PvpLobbyGalleryPages.MoreTickets),
        ];
    }

    private static async Task Building(ChallengeEntryGalleryDirector director)
    {
        await DataManager.Config.LoadPVPBuildingInfoConfig();
        var local = DataManager.Local;
        while (local.GetLevelPVPBuilding() < 3) local.UpLevelPVPBuilding();
        local.SetResource(ResourceType.PvpPoint, 0, 1200);
        await director.OpenModal(PVPBuildingModal.KEY, new PVPBuildingModalData(null));
    }

    private static async Task Naming(ChallengeEntryGalleryDirector director, string refused)
    {
        await director.OpenModal(SetPlayerNamePVPModal.KEY, new ModalData());
        if (director.Parts.Modals.Top is not SetPlayerNamePVPModal modal || modal._nameInputField == null) return;
        modal._nameInputField.Text = refused;
        // The refused tap again and again, so the page always shows the flash or its toast.
        for (var i = 0; i < 5 && !modal.IsDestroyed; i++)
        {
            modal.OnCLickConfirm();
            try { await director.Context.Scheduler.Delay(450, true, modal.GameObject.DestroyCancellationToken); }
            catch (OperationCanceledException) { return; }
        }
    }

    private static async Task SlotBuffs(ChallengeEntryGalleryDirector director)
    {
        await DataManager.Config.LoadPVPSlotBuffConfig();
        DataManager.Transitioned.GoneToPVPSeasonId = 28;
        await director.OpenModal(PVPSlotBuffModal.KEY, null);
    }
}
