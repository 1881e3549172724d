using Vessara.Platform;
using Vessara.Runtime;

namespace Vessara.Game.Engine;

/// <summary>The last trick taken: its four cards, who played each, and who took it.</summary>
public sealed class LastTrickPanel : Component
{
    public Text Title = null!;
    public Image[] Cards = [];
    public Text[] Players = [];

    /// <summary>Fills the view from <paramref name="log"/>; false, and nothing shown, before the first trick of the deal is taken.</summary>
    public bool Show(TableTalkLog log, string[] names)
    {
        if (!log.TryLastTrick(out var trick, out var first)) return false;
        Title.Value = TableTalkText.Trick(names[trick.Winner], trick);
        for (var i = 0; i < Seats.Count && i < Cards.Length; i++)
        {
            var play = log.PlayAt(first + i);
            Cards[i].Sprite = play.Card.card_sprite;
            Players[i].Value = names[play.Seat];
            Players[i].Color = play.Seat == trick.Winner ? UiKit.Gold : UiKit.Cream;
        }
        return true;
    }
}
