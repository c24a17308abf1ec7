namespace Game.Online;

/// <summary>Colour text as it travels between players: "#" and two hexadecimal digits each for red, green and blue.</summary>
static class ColourText
{
    public static bool IsColourText(string text) => text.Length == 7 && text[0] == '#' && !text.AsSpan(1).ContainsAnyExcept(HexDigits);

    static readonly System.Buffers.SearchValues<char> HexDigits = System.Buffers.SearchValues.Create("0123456789ABCDEFabcdef");
}
