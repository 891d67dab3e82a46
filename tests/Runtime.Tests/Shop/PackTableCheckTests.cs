/*
 * Runs PackTableCheck over the shipped tables, which must give no problems, and over small tables
 * broken in one way at a time, which must give exactly the expected message. Further tests follow
 * references out of the tables: store products to their icons, gift codes to the pack index, and
 * packs to their texts in two languages. The shipped content comes from the shared ContentFixture,
 * while the broken tables go into a fresh ConfigDataManager.
 */
using Runtime.Config;
using Runtime.Definition;
using Runtime.Tests.Config;
using Xunit;

namespace Runtime.Tests.Shop;

/// <summary>The pack tables let every grant find its pack: checked on the shipped tables and shown to catch each broken form.</summary>
public sealed class PackTableCheckTests : IClassFixture<ContentFixture>
{
    private readonly ContentFixture _content;

    public PackTableCheckTests(ContentFixture content) => _content = content;

    [Fact]
    public void The_shipped_tables_pass_and_every_store_product_has_its_icon()
    {
        Assert.Empty(PackTableCheck.Problems(_content.Config));
        // Both id lists are sorted and compared whole, so a product without an icon fails as much
        // as an icon without a product.
        Assert.Equal(Enum.GetValues<StoreProductType>().Select(v => (int)v).Order(), Runtime.Art.Atlases.GameAtlases.PackIconIds.Order());
    }

    [Fact]
    public void Every_pack_a_shipped_gift_code_carries_is_a_pack_of_the_five_tables()
    {
        using var file = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(ContentPaths.AssetsRoot, "backend", "gift_codes.json")));
        var packs = file.RootElement.GetProperty("codes").EnumerateArray().Select(c => c.GetProperty("iap_pack").GetString()).Where(p => !string.IsNullOrEmpty(p)).ToList();
        // Assert.All passes on an empty list, so this keeps the check from succeeding with no
        // packs read.
        Assert.NotEmpty(packs);
        var catalog = Runtime.Externals.IAP.PackCatalog.Build(_content.Config);
        Assert.All(packs, p => Assert.True(catalog.TryGet(p!, out _), p));
    }

    [Theory]
    [InlineData("en")]
    [InlineData("fr")]
    public void Every_shipped_npc_pack_and_store_product_has_its_texts(string locale)
    {
        var path = Path.Combine(ContentPaths.AssetsRoot, "strings", locale, $"Shop.{locale}.json");
        var shop = System.Text.Json.JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(path))!;
        // Two keys for an NPC pack, title and content, and one for a shop row; a failure shows the
        // keys absent from the locale's file.
        var missing = _content.Config.GetNpcPackConfig()!.items.SelectMany(p => new[] { NpcPackData.TitleKeyOf(p.id), NpcPackData.ContentKeyOf(p.id) })
            .Concat(_content.Config.GetIAPShopConfig()!.items.Select(p => p.LocalizationKey))
            .Where(key => !shop.ContainsKey(key));
        Assert.Empty(missing);
    }

    [Theory]
    [InlineData("duplicate text", "text id \"sale_20\" names 2 pack rows")]
    [InlineData("npc text", "text id \"sale_20\" names 2 pack rows")]
    [InlineData("outside", "shop pack 399 is no store product")]
    [InlineData("twice", "shop pack 20 has more than one row")]
    [InlineData("npc id", "NPC pack 1000 is no store product")]
    [InlineData("no row", "flash sale 14 has no shop row")]
    public void Each_broken_form_is_named(string broken, string problem)
    {
        var config = new ConfigDataManager();
        // Starts with one row for each id in the two lists and text ids such as "sale_20"; the
        // switch then breaks a single thing.
        var shop = Constant.LIST_STORE_PRODUCT_TYPE_FLASH_SALE.Concat(Constant.LIST_SEGMENT_UINIQUE_ID)
            .Select(id => new IAPShopConfigItem { uniquePackId = id, androidId = "sale_" + id }).ToList();
        var npc = new NpcPackData { id = 1, uniquePackId = 15, androidId = "npc_1" };
        switch (broken)
        {
            case "duplicate text": shop[2].androidId = "sale_20"; break;
            case "npc text": npc.androidId = "sale_20"; break;
            case "outside": shop.Add(new IAPShopConfigItem { uniquePackId = 399, androidId = "raid" }); break;
            // The new text id differs from "sale_20", so that the repeated pack id is the single
            // problem.
            case "twice": shop.Add(new IAPShopConfigItem { uniquePackId = 20, androidId = "sale_20_again" }); break;
            case "npc id": npc.uniquePackId = 1000; break;
            case "no row": shop.RemoveAt(0); break;
        }
        config.SetTable(new IAPShopConfig { items = [.. shop] });
        config.SetTable(new NpcPackConfig { items = [npc] });
        // Compares the whole list: the broken form must be reported once and cause no other
        // message.
        Assert.Equal([problem], PackTableCheck.Problems(config));
    }
}
