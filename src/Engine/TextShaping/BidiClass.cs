using System.Globalization;

namespace Engine.TextShaping;

/// <summary>The bidirectional character types the line ordering works with.</summary>
enum BidiClass : byte
{
    /// <summary>Left-to-right letter.</summary>
    L,
    /// <summary>Right-to-left letter (Hebrew and the like).</summary>
    R,
    /// <summary>Arabic-script letter.</summary>
    AL,
    /// <summary>European number: ASCII and Persian digits.</summary>
    EN,
    /// <summary>European separator: plus and minus.</summary>
    ES,
    /// <summary>European terminator: currency, percent, degree.</summary>
    ET,
    /// <summary>Arabic number: Arabic-Indic digits, the Arabic decimal and thousands separators.</summary>
    AN,
    /// <summary>Common separator: comma, point, slash, colon.</summary>
    CS,
    /// <summary>Non-spacing mark: takes the class of what it sits on.</summary>
    NSM,
    /// <summary>Boundary neutral: joiners and controls that take no part in ordering.</summary>
    BN,
    /// <summary>Paragraph separator.</summary>
    B,
    /// <summary>Segment separator (tab).</summary>
    S,
    /// <summary>White space.</summary>
    WS,
    /// <summary>Other neutral.</summary>
    ON,
}

static class BidiClasses
{
    public static BidiClass Of(int c) => c switch
    {
        0x09 or 0x0B or 0x1F => BidiClass.S,
        0x0A or 0x0D or (>= 0x1C and <= 0x1E) or 0x85 or 0x2029 => BidiClass.B,
        0x0C or 0x20 or 0x2028 => BidiClass.WS,
        (>= 0x23 and <= 0x25) or (>= 0xA2 and <= 0xA5) or 0xB0 or 0xB1 => BidiClass.ET,
        0x2B or 0x2D => BidiClass.ES,
        0x2C or 0x2E or 0x2F or 0x3A or 0xA0 => BidiClass.CS,
        (>= 0x30 and <= 0x39) or 0xB2 or 0xB3 or 0xB9 => BidiClass.EN,
        0xAA or 0xB5 or 0xBA => BidiClass.L,
        < 0x100 => Latin1(c),
        >= 0x0590 and <= 0x08FF => RightToLeftBlocks(c),
        0x200E => BidiClass.L,
        0x200F => BidiClass.R,
        0x202F or 0x2044 or 0xFE50 or 0xFE52 or 0xFE55 or 0xFF0C or 0xFF0E or 0xFF0F or 0xFF1A => BidiClass.CS,
        (>= 0x2030 and <= 0x2034) or (>= 0x20A0 and <= 0x20CF) or 0x212E or 0x2213
            or 0xFE5F or 0xFE69 or 0xFE6A or (>= 0xFF03 and <= 0xFF05) or 0xFFE0 or 0xFFE1 or 0xFFE5 or 0xFFE6 => BidiClass.ET,
        0x2070 or (>= 0x2074 and <= 0x2079) or (>= 0x2080 and <= 0x2089) or (>= 0xFF10 and <= 0xFF19) => BidiClass.EN,
        0x207A or 0x207B or 0x208A or 0x208B or 0x2212 or 0xFB29 or 0xFE62 or 0xFE63 or 0xFF0B or 0xFF0D => BidiClass.ES,
        >= 0xFB1D and <= 0xFB4F => Marked(c, BidiClass.R),
        0xFD3E or 0xFD3F or (>= 0xFDFD and <= 0xFDFF) => BidiClass.ON,
        (>= 0xFB50 and <= 0xFDFF) or (>= 0xFE70 and <= 0xFEFE) => BidiClass.AL,
        >= 0x10800 and <= 0x10FFF => Marked(c, c is >= 0x10E60 and <= 0x10E7E ? BidiClass.AN : BidiClass.R),
        >= 0x1F1E6 and <= 0x1F1FF => BidiClass.L, // regional indicators, the halves of a flag
        >= 0x1E800 and <= 0x1EFFF => Marked(c, c is >= 0x1EE00 and <= 0x1EEEF ? BidiClass.AL : BidiClass.R),
        _ => ByCategory(c),
    };

    static BidiClass Latin1(int c) => c switch
    {
        < 0x20 or (>= 0x7F and <= 0x9F) or 0xAD => BidiClass.BN,
        (>= 'A' and <= 'Z') or (>= 'a' and <= 'z') or (>= 0xC0 and not 0xD7 and not 0xF7) => BidiClass.L,
        _ => BidiClass.ON,
    };

    /// <summary>Hebrew, Arabic, Syriac, Thaana, NKo and their neighbours up to Arabic Extended-A.</summary>
    static BidiClass RightToLeftBlocks(int c) => c switch
    {
        (>= 0x0600 and <= 0x0605) or (>= 0x0660 and <= 0x0669) or 0x066B or 0x066C or 0x06DD or 0x0890 or 0x0891 or 0x08E2 => BidiClass.AN,
        0x0606 or 0x0607 or 0x060E or 0x060F or 0x06DE or 0x06E9 => BidiClass.ON,
        0x0609 or 0x060A or 0x066A => BidiClass.ET,
        0x060C => BidiClass.CS,
        >= 0x06F0 and <= 0x06F9 => BidiClass.EN,
        < 0x0600 or (>= 0x07C0 and <= 0x085F) => Marked(c, BidiClass.R),
        _ => Marked(c, BidiClass.AL),
    };

    static BidiClass Marked(int c, BidiClass letters) =>
        CharUnicodeInfo.GetUnicodeCategory(c) is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark ? BidiClass.NSM : letters;

    static BidiClass ByCategory(int c) => CharUnicodeInfo.GetUnicodeCategory(c) switch
    {
        UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark => BidiClass.NSM,
        // Embedding and isolate controls are not supported: like the joiners they take no part in ordering.
        UnicodeCategory.Format or UnicodeCategory.Control => BidiClass.BN,
        UnicodeCategory.SpaceSeparator => BidiClass.WS,
        UnicodeCategory.LineSeparator => BidiClass.WS,
        UnicodeCategory.ParagraphSeparator => BidiClass.B,
        UnicodeCategory.CurrencySymbol => BidiClass.ET,
        UnicodeCategory.MathSymbol or UnicodeCategory.ModifierSymbol or UnicodeCategory.OtherSymbol or UnicodeCategory.OtherNumber
            or UnicodeCategory.ConnectorPunctuation or UnicodeCategory.DashPunctuation or UnicodeCategory.OpenPunctuation
            or UnicodeCategory.ClosePunctuation or UnicodeCategory.InitialQuotePunctuation or UnicodeCategory.FinalQuotePunctuation
            or UnicodeCategory.OtherPunctuation => BidiClass.ON,
        _ => BidiClass.L,
    };
}
