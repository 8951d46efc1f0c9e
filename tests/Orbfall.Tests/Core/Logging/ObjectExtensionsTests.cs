/*
 * Checks reading a member's value by name through reflection, and the handling of a null source.
 * The fixture types mix fields and properties, public and hidden, own and inherited, so that each
 * lookup rule has a case that passes or fails.
 */
using Orbfall.Core.Logging;

namespace Orbfall.Tests.Core.Logging;

public sealed class ObjectExtensionsTests
{
#pragma warning disable IDE1006 // the fixtures' member names are what the lookups by name are tested on
    public class RemoteValuesBase
    {
        public string levels = "base-levels";

        public string Shop { get; set; } = "base-shop";
    }

    public sealed class RemoteValues : RemoteValuesBase
    {
        public static string Version = "7";

        public int lives = 5;

        private int _secret = 42;

        public string Combo { get; set; } = "combo";

        internal string Hidden { get; set; } = "hidden";

        public string Offers() => "method";

        public int Secret() => _secret;
    }

#pragma warning restore IDE1006

    /// <summary>
    /// Fields need the exact name, so "lives" gives 5 and "Lives" gives null, while "COMBO" still
    /// finds the property Combo. Inherited and static members are found; methods and non-public
    /// members give null.
    /// </summary>
    [Theory]
    [InlineData("lives", 5)]
    [InlineData("Combo", "combo")]
    [InlineData("combo", "combo")]
    [InlineData("COMBO", "combo")]
    [InlineData("levels", "base-levels")]
    [InlineData("shop", "base-shop")]
    [InlineData("Version", "7")]
    [InlineData("Lives", null)]
    [InlineData("Offers", null)]
    [InlineData("_secret", null)]
    [InlineData("Hidden", null)]
    [InlineData("nothing", null)]
    public void Only_public_fields_by_exact_name_and_public_properties_ignoring_case_are_read(string name, object? expected)
    {
        Assert.Equal(expected, new RemoteValues().GetValue(name));
    }

    [Fact]
    public void A_null_source_gives_null_and_no_asset_is_ever_looked_up()
    {
        // An extension method can be called on null without a NullReferenceException, so the null
        // check is up to GetValue itself.
        Assert.Null(((object?)null).GetValue("lives"));
        Assert.Null(ObjectExtensions.GetAsset<RemoteValues>());
    }
}
