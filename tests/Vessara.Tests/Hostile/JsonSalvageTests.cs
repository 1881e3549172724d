/*
 * Checks two readers against exact expected results. JsonSalvage.Read takes the bytes of a damaged
 * document and gives back the text it could keep, plus one fault per loss with a kind and a path.
 * StringSalvage.FromEscaped takes the content of a single bad text and unescapes it. The last test
 * chains two reads: the salvage carried by a fault of the outer text is itself read as JSON.
 */
using System.Text;

namespace Vessara.Tests.Hostile;

/// <summary>A damaged JSON text gives back every value outside the damage, and names each loss.</summary>
public sealed class JsonSalvageTests
{
    /// <summary>
    /// A hundred thousand opened arrays, so deep that a reader recursing once per level would risk
    /// running out of stack.
    /// </summary>
    private static readonly string Deep = new('[', 100_000);

    /// <summary>
    /// A loss with a known place carries its path, while a Gap stands for skipped bytes and has
    /// none, hence the trailing space in "Gap ". In "a comma flipped", a is Lost and b vanishes
    /// into the Gap. A damaged member leaves its object standing, as {} in r[1], but a damaged
    /// number item drops out, so [1,2,X,4] closes up to [1,2,4] while the loss keeps the old index
    /// 2. The deep nest keeps 32 levels: the outer object and 31 arrays.
    /// </summary>
    public static TheoryData<string, string, string, string[]> Damaged => new()
    {
        // case, text, what is read back, the losses ("Kind where")
        { "whole", """{"a":1,"b":[2,"x"]}""", """{"a":1,"b":[2,"x"]}""", [] },
        { "cut after a member", """{"a":1,"b":"xy","c":""", """{"a":1,"b":"xy"}""", ["Lost c", "Gap "] },
        { "cut inside a text", """{"a":1,"b":"xy""", """{"a":1}""", ["UnreadableText b", "Gap "] },
        { "cut inside a number", """{"a":1,"b":22""", """{"a":1}""", ["Lost b", "Gap "] },
        { "a bare NaN", """{"a":NaN,"b":2}""", """{"b":2}""", ["Lost a"] },
        { "a comma flipped", """{"a":1X"b":2,"c":3}""", """{"c":3}""", ["Lost a", "Gap "] },
        { "a closing brace flipped", """{"s":{"a":1,"b":2X,"t":{"c":3}}""", """{"s":{"a":1,"t":{"c":3}}}""", ["Lost s.b", "Gap "] },
        { "the opening brace flipped", """X"s":{"a":1},"t":2}""", """{"s":{"a":1},"t":2}""", ["Gap "] },
        { "the top closed early", """{"s":{"a":1}},"t":{"b":2}}""", """{"s":{"a":1},"t":{"b":2}}""", ["Gap "] },
        { "an item damaged", """{"r":[{"id":1},{"id":X},{"id":3}],"z":1}""", """{"r":[{"id":1},{},{"id":3}],"z":1}""", ["Lost r[1].id"] },
        { "a number item damaged", "[1,2,X,4]", "[1,2,4]", ["Lost [2]"] },
        { "a control byte in a text", "{\"a\":\"x\u0001y\",\"b\":2}", """{"b":2}""", ["UnreadableText a"] },
        { "a name with a control byte", "{\"a\":1,\"b\u0001\":2,\"c\":3}", """{"a":1,"c":3}""", ["Gap "] },
        { "a lone surrogate", """{"a":"\ud800","b":2}""", """{"b":2}""", ["UnreadableText a"] },
        { "a stray quote in a text", """{"a":"x"y","b":2}""", """{"b":2}""", ["UnreadableText a"] },
        { "a delimiter after a text flipped", """{"a":"x"X"b":1,"c":"z","d":2}""", """{"a":"x","c":"z","d":2}""", ["Gap "] },
        { "nested past reason", "{\"a\":" + Deep + new string(']', 100_000) + ",\"b\":2}", "{\"a\":" + new string('[', 31) + new string(']', 31) + ",\"b\":2}", ["Lost a" + string.Concat(Enumerable.Repeat("[0]", 31))] },
        { "no JSON at all", "\u00ff\u00d8 garbage", "", [] },
        { "empty", "", "", [] },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void Every_value_outside_the_damage_is_read_and_each_loss_is_named(string _, string text, string readBack, string[] losses)
    {
        var salvaged = JsonSalvage.Read(Encoding.UTF8.GetBytes(text));

        // Null text counts as empty here, so the rows that expect "" pass whether nothing or an
        // empty text comes back.
        Assert.Equal(readBack, salvaged.Text is null ? "" : Encoding.UTF8.GetString(salvaged.Text));
        // Compares whole sequences, so a missing, extra or reordered fault fails the case.
        Assert.Equal(losses, salvaged.Faults.Select(f => $"{f.Kind} {f.Where}"));
    }

    [Fact]
    public void A_cut_deep_nest_costs_its_member_and_is_read_in_one_pass()
    {
        // None of the 200,000 objects is closed. The member b stands before the nest, so it must
        // survive whatever becomes of a.
        var text = Encoding.UTF8.GetBytes("{\"b\":2,\"a\":" + string.Concat(Enumerable.Repeat("{\"a\":", 200_000)));

        var salvaged = JsonSalvage.Read(text);

        Assert.StartsWith("{\"b\":2,\"a\":", Encoding.UTF8.GetString(salvaged.Text!));
        Assert.Contains(salvaged.Faults, f => f.Kind == JsonFaultKind.Lost && f.Message.Contains("nested deeper"));
    }

    public static TheoryData<string, byte[], string> BadTexts => new()
    {
        // case, a text token's content, its salvage
        { "bytes that are no UTF-8", [(byte)'J', (byte)'o', 0xE9, (byte)'!'], "Jo\\ud800!" },
        { "a cut multibyte letter", [(byte)'a', 0xC3], "a\\ud800" },
        { "a lone surrogate's escape", Encoding.UTF8.GetBytes("a\\udc00b"), "a\\udc00b" },
        { "a pair of escapes", Encoding.UTF8.GetBytes("\\ud83d\\ude00"), "\U0001F600" },
        { "a broken escape", Encoding.UTF8.GetBytes("a\\qb"), "a\\ud800qb" },
        { "escaped quotes of a text inside", Encoding.UTF8.GetBytes("{\\\"n\\\":\\\"Jo\\\"}"), "{\"n\":\"Jo\"}" },
        { "a raw quote", Encoding.UTF8.GetBytes("x\"y"), "x\\ud800y" },
    };

    [Theory]
    [MemberData(nameof(BadTexts))]
    public void A_bad_piece_of_a_text_becomes_an_escape_that_a_JSON_reader_of_the_text_refuses_in_place(string _, byte[] content, string salvage)
    {
        Assert.Equal(salvage, StringSalvage.FromEscaped(content));
    }

    [Fact]
    public void A_JSON_text_inside_a_damaged_text_loses_only_the_value_that_held_the_bad_bytes()
    {
        var store = Encoding.UTF8.GetBytes("""{"s":{"p":"{\"n\":\"Jos_\",\"c\":5}","q":"ok"}}""");
        // The underscore occurs once and only holds the place, since encoding a string as UTF-8
        // could not yield a lone 0xE9.
        store[Array.IndexOf(store, (byte)'_')] = 0xE9;

        // The outer read drops p whole and keeps q. The fault's salvage is p unescaped with the
        // bad byte as an escape, so the second read loses only n and still finds c.
        var outer = JsonSalvage.Read(store);
        var fault = Assert.Single(outer.Faults);
        var inner = JsonSalvage.Read(Encoding.UTF8.GetBytes(fault.Salvage!));

        Assert.Equal("""{"s":{"q":"ok"}}""", Encoding.UTF8.GetString(outer.Text!));
        Assert.Equal("""{"c":5}""", Encoding.UTF8.GetString(inner.Text!));
        var lost = Assert.Single(inner.Faults);
        Assert.Equal((JsonFaultKind.UnreadableText, "n"), (lost.Kind, lost.Where));
    }
}
