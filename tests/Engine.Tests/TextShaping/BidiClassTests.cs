/*
 * Compares BidiClasses.Of with ICU's direction data, character by character. The input is the
 * atlas code points joined with those of the Persian corpus file, and Icu translates ICU's
 * directions into the project's BidiClass so that the two can be compared. Characters on which ICU
 * gives no usable answer are left out and not counted as errors.
 */
using Engine.TextShaping;
using ICU4N;
using ICU4N.Globalization;

namespace Engine.Tests.TextShaping;

public class BidiClassTests
{
    /// <summary>ICU's class of every character the atlas draws and the corpus types, where ICU's data knows it.</summary>
    [Fact]
    public void ClassesAgreeWithIcu()
    {
        var corpus = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "TextShaping", "Data", "PersianCorpus.txt"));
        // Runes keep a surrogate pair together as one code point, and Distinct checks each
        // repeated letter once.
        var characters = AtlasCodePoints.All.Concat(corpus.EnumerateRunes().Select(r => r.Value)).Distinct();
        var differ = characters
            .Where(c => UChar.GetUnicodeCategory(c) != UUnicodeCategory.OtherNotAssigned && !IsExplicitControl(c))
            .Where(c => Icu(c) is { } icu && icu != BidiClasses.Of(c))
            .Select(c => $"U+{c:X4} ours {BidiClasses.Of(c)} ICU {Icu(c)}")
            .ToList();
        // Differences are gathered first, so one failing run lists them all.
        Assert.True(differ.Count == 0, string.Join('\n', differ));
    }

    /// <summary>
    /// The bidi embedding, override and isolate controls, U+202A to U+202E and U+2066 to U+2069,
    /// are not compared.
    /// </summary>
    static bool IsExplicitControl(int c) => c is >= 0x202A and <= 0x202E or >= 0x2066 and <= 0x2069;

    /// <summary>
    /// Directions without an arm give null, which the "is { }" test in the query drops instead of
    /// reporting as a mismatch.
    /// </summary>
    static BidiClass? Icu(int c) => UChar.GetDirection(c) switch
    {
        UCharacterDirection.LeftToRight => BidiClass.L,
        UCharacterDirection.RightToLeft => BidiClass.R,
        UCharacterDirection.RightToLeftArabic => BidiClass.AL,
        UCharacterDirection.EuropeanNumber => BidiClass.EN,
        UCharacterDirection.EuropeanNumberSeparator => BidiClass.ES,
        UCharacterDirection.EuropeanNumberTerminator => BidiClass.ET,
        UCharacterDirection.ArabicNumber => BidiClass.AN,
        UCharacterDirection.CommonNumberSeparator => BidiClass.CS,
        UCharacterDirection.DirNonSpacingMark => BidiClass.NSM,
        UCharacterDirection.BoundaryNeutral => BidiClass.BN,
        UCharacterDirection.BlockSeparator => BidiClass.B,
        UCharacterDirection.SegmentSeparator => BidiClass.S,
        UCharacterDirection.WhiteSpaceNeutral => BidiClass.WS,
        UCharacterDirection.OtherNeutral => BidiClass.ON,
        _ => null,
    };
}
