/*
 * Measures text layout on mixed Persian and Latin lines, with digits, punctuation and an emoji.
 * OrderLines needs only the static ordering code, while ShapeLines uses the shaper that Setup
 * creates and Cleanup disposes.
 */
using BenchmarkDotNet.Attributes;
using Engine.TextShaping;

namespace Bench;

/// <summary>What a line the UI has not shown before costs: ordering alone, and ordering with shaping in the UI font.</summary>
[MemoryDiagnoser]
public class TextShapingBenchmark
{
    private static readonly string[] Lines =
    {
        "Reza_99 : سلام بچه‌ها، کسی برای مسابقه ساعت ۲۱:۳۰ هست؟ 😀",
        "قیمت: ۲۵٬۰۰۰ تومان، ۵۰٪ تخفیف",
        "ماشین 405 GLX در گاراژ",
        "نتیجه: ۳ - ۲",
    };

    private TextShaper shaper = null!;

    /// <summary>
    /// Without a font the run stops here.
    /// </summary>
    [GlobalSetup]
    public void Setup() => shaper = new TextShaper(UiFontFile.Find() ?? throw new InvalidOperationException("run scripts/setup for the font"));

    [GlobalCleanup]
    public void Cleanup() => shaper.Dispose();

    /// <summary>
    /// The summed count is returned so the work can't be optimised away; ShapeLines does likewise.
    /// </summary>
    [Benchmark]
    public int OrderLines()
    {
        int runs = 0;
        foreach (var line in Lines) runs += RightToLeftText.VisualRuns(line).Count;
        return runs;
    }

    [Benchmark]
    public int ShapeLines()
    {
        int glyphs = 0;
        foreach (var line in Lines) glyphs += shaper.Shape(line).Glyphs.Count;
        return glyphs;
    }
}
