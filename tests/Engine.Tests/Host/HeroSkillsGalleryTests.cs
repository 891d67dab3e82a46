using Game.Galleries;
using Runtime.Definition;
using Xunit;

namespace Engine.Tests.Host;

[Collection("Global")]
public sealed class HeroSkillsGalleryTests
{
    [Fact]
    public void Every_skill_of_the_first_family_hits_or_buffs_something_in_the_gallery()
    {
        using var context = EngineContext.Create(new EngineOptions { DataDirectory = Path.Combine(Path.GetTempPath(), "herocamp-hero-skills-gallery") });
        context.MakeCurrent();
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
