using Runtime.Definition;
using Runtime.PlayerManager;
using Runtime.UI;
using Xunit;

namespace Runtime.Tests.Pets;

public sealed class PetListOrderTests
{
    // Each pet written "id:rarity" with a "*" when selected, in the record's order; the expected ids in shown order.
    [Theory]
    [InlineData("", "")]
    [InlineData("a:0", "a")]
    [InlineData("a:0 b:3 c:1 d:2", "b d c a")]
    [InlineData("a:1 b:1* c:0*", "b c a")]
    // Pets of one rank keep the record's order, wherever the others fall between them.
    [InlineData("a:2 b:3 c:2 d:3 e:2", "b d a c e")]
    [InlineData("a:1* b:1 c:1* d:1 e:1*", "a c e b d")]
    [InlineData("a:0 b:3* c:0 d:3 e:0* f:3*", "b f e d a c")]
    public void The_selected_come_first_then_the_highest_rarity_then_the_record_s_order(string record, string expected)
    {
        var pets = new List<UserPetFragmentData>();
        var rarities = new Dictionary<string, RarityType>();
        foreach (var entry in record.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var (id, rest) = (entry[..entry.IndexOf(':')], entry[(entry.IndexOf(':') + 1)..]);
            pets.Add(new UserPetFragmentData { id = id, isSelected = rest.EndsWith('*') });
            rarities[id] = (RarityType)int.Parse(rest.TrimEnd('*'));
        }

        var order = PetListOrder.Of(pets, pet => rarities[pet.id!]);

        Assert.Equal(expected, string.Join(" ", order.Select(p => p.id)));
    }
}
