/*
 * Pins the JSON form that JsonRecord gives to plain classes with public fields, and how it reads
 * text back. Card and Player are the sample records: writing follows their field order, and
 * reading starts from their initialisers, so renaming, reordering or changing a field changes what
 * the tests expect. The last test covers JsonTree, which reads text without a record type.
 */
namespace Vessara.Tests.Runtime.Services;

public sealed class JsonRecordTests
{
    public enum Suit
    {
        Spades,
        Hearts,
        Clubs,
    }

    public sealed class Card
    {
        public int rank;
        public Suit suit;
    }

    public sealed class Player
    {
        public string zeta = "z";
        public int alpha = 7;
        public double money = 1000;
        public bool bot = true;
        public Suit favourite = Suit.Hearts;
        public Card best = new();
        public List<Card> hand = [];
        public float ratio;

        /// <summary>
        /// A property, so it must stay out of the expected JSON.
        /// </summary>
        public int NotAField { get; set; } = 99;
    }

    [Fact]
    public void Writes_public_fields_only_in_declaration_order_compactly()
    {
        var player = new Player
        {
            zeta = "Zoë",
            alpha = -3,
            money = 1000,
            favourite = Suit.Clubs,
            best = new Card { rank = 12, suit = Suit.Spades },
            hand = [new Card { rank = 1, suit = Suit.Hearts }, new Card { rank = 13, suit = Suit.Clubs }],
            ratio = 0.1f,
        };

        // Enums appear as their numbers, so Clubs is 2, and the float 0.1f comes out as 0.1, not
        // widened to a longer double.
        Assert.Equal(
            """{"zeta":"Zoë","alpha":-3,"money":1000,"bot":true,"favourite":2,"best":{"rank":12,"suit":0},"hand":[{"rank":1,"suit":1},{"rank":13,"suit":2}],"ratio":0.1}""",
            JsonRecord.Write(player));
    }

    [Theory]
    [InlineData(1000.0, "1000")]
    [InlineData(0.1, "0.1")]
    [InlineData(1e21, "1E+21")]
    [InlineData(-2.5, "-2.5")]
    public void Doubles_take_the_shortest_form_that_reads_back_the_same(double money, string expected)
    {
        var json = JsonRecord.Write(new Player { money = money });

        // The comma closes the number, so a longer form such as 0.10 would not match.
        Assert.Contains($"\"money\":{expected},", json);
        Assert.Equal(money, JsonRecord.Read<Player>(json)!.money);
    }

    [Fact]
    public void Missing_keys_keep_the_initialisers_and_unknown_keys_are_ignored()
    {
        Assert.True(JsonRecord.TryRead<Player>("""{"alpha":1,"extra":{"deep":[1,2]},"hand":[{"rank":4}]}""", out var player, out var error));

        Assert.Null(error);
        Assert.Equal(1, player!.alpha);
        Assert.Equal("z", player.zeta);
        Assert.Equal(1000, player.money);
        Assert.True(player.bot);
        Assert.Equal(Suit.Hearts, player.favourite);
        // The card inside the list gets its defaults too: with no suit key it keeps value 0,
        // Spades.
        var card = Assert.Single(player.hand);
        Assert.Equal((4, Suit.Spades), (card.rank, card.suit));
    }

    [Theory]
    [InlineData("")]
    [InlineData("{")]
    [InlineData("{\"alpha\":1")]
    [InlineData("{\"alpha\":\"one\"}")]
    [InlineData("{\"alpha\":1.5}")]
    [InlineData("[1]")]
    [InlineData("null")]
    [InlineData(null)]
    public void Bad_text_gives_false_and_a_reason(string? json)
    {
        // Text that parses can still be refused: 1.5 does not fit the int alpha, and a bare null
        // counts as a failure, not as an empty player.
        Assert.False(JsonRecord.TryRead<Player>(json, out var player, out var error));

        Assert.Null(player);
        Assert.False(string.IsNullOrEmpty(error));
        // Read reports the same failures as null instead of throwing.
        Assert.Null(JsonRecord.Read<Player>(json));
    }

    [Fact]
    public void A_tree_reads_free_form_text_and_bad_text_is_refused()
    {
        var roster = JsonTree.Parse("""{"players":[{"name":"Ana","level":3}]}""")!;
        Assert.Equal("Ana", (string?)roster["players"]![0]!["name"]);
        Assert.Equal(3, (int?)roster["players"]![0]!["level"]);

        Assert.False(JsonTree.TryParse("{\"players\":[", out var node, out var error));
        Assert.Null(node);
        Assert.NotNull(error);
    }
}
