using Engine.Input;
using Xunit;
using XnaKeys = Microsoft.Xna.Framework.Input.Keys;

namespace Engine.Tests.Host;

public sealed class InputReaderTests
{
    [Fact]
    public void Every_engine_key_has_a_desktop_key_of_the_same_name()
    {
        // The host pairs keys by name; a key without a partner would never be reported as down.
        var unpaired = Enum.GetValues<Key>().Where(k => k != Key.None && !Enum.TryParse<XnaKeys>(k.ToString(), out _));
        Assert.Empty(unpaired);
    }
}
