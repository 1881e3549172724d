using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Vessara.Runtime;

namespace Vessara.Game.Services;

/// <summary>
/// A maker-server answer read as a JSON tree whose every name and text can be read: one with a lone
/// surrogate escape ("\ud800") parses, but reading that text would throw later, inside a routine. Such an
/// answer is unreadable, like one that is not JSON at all.
/// </summary>
public static class MakerAnswer
{
    public static bool TryRead(string? text, out JsonNode? answer, out string? error)
    {
        if (!JsonTree.TryParse(text, out answer, out error)) return false;
        var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(text!));
        try
        {
            while (reader.Read())
            {
                if (reader.TokenType is JsonTokenType.PropertyName or JsonTokenType.String) reader.GetString();
            }
        }
        catch (InvalidOperationException e)
        {
            answer = null;
            error = e.Message.Split('\n', 2)[0];
            return false;
        }
        return true;
    }
}
