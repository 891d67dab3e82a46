using System.Diagnostics;
using Game.Galleries;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Manager.Data;
using TestSupport;
using Xunit;

namespace Engine.Tests.Host;

public sealed class HeroSkillsGalleryTests
{
    [Fact]
    public void Every_skill_of_the_first_family_hits_or_buffs_something_in_the_gallery()
    {
        using var folder = new TempFolder("herocamp-hero-skills-gallery-");
        using var context = EngineContext.Create(new EngineOptions { DataDirectory = folder.Path });
        DataManager.Config = new ConfigDataManager();
        // The round reads each skill's level row from its table on another thread. Read them all first, waiting on the
        // reads themselves, so that every frame of the round goes to casting however busy the machine is.
        var reads = Task.WhenAll(HeroSkillsGallery.Casts.Select(c => DataManager.Config.GetSkillConfigItem(c.Skill, 1)));
        var waited = Stopwatch.StartNew();
        while (!reads.IsCompleted && waited.Elapsed < TimeSpan.FromSeconds(60))
        {
            context.RunFrame(1f / 60f);
            Thread.Sleep(1);
        }
        Assert.True(reads.IsCompletedSuccessfully, "the skill tables were not read in a minute");

        context.Scenes.Register("hero-skills-drains-zones-curses", new HeroSkillsGallery().Build);
        context.Scenes.Load("hero-skills-drains-zones-curses");
        var frames = 0;
        while (!HeroSkillsGalleryRecord.Finished && frames < 9000)
        {
            context.RunFrame(1f / 60f);
            frames++;
        }

        Assert.True(HeroSkillsGalleryRecord.Finished, $"the round did not end in {frames} frames");
        Assert.Equal(HeroSkillsGallery.Casts.Select(c => c.Skill), HeroSkillsGalleryRecord.Entries.Select(e => e.Skill));
        var idle = HeroSkillsGalleryRecord.Entries.Where(e => e.Damage <= 0f && e.Buffed == 0).Select(e => e.Skill).ToList();
        Assert.True(idle.Count == 0, "did nothing: " + string.Join(", ", idle));
        // The support skills reach the allies; the strikes do not pretend to.
        foreach (var support in new[] { SkillType.Encourage, SkillType.BraveHeart, SkillType.CallOfTheMoon, SkillType.EnhantedEncourage })
            Assert.True(HeroSkillsGalleryRecord.Entries.Single(e => e.Skill == support).Buffed >= 2, support.ToString());
    }
}
