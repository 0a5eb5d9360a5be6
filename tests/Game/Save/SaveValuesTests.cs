/*
 * Pins down how single values are turned into save text and back by SaveValues. Floats get the
 * closest look: a table of exact spellings, a random sweep over finite values and a list of
 * accepted and refused inputs. Whatever is written has to read back to the same bits, so that
 * saving and loading repeatedly does not drift.
 */
using Creakhouse.Game.Save;
using CsCheck;

namespace Creakhouse.Tests.Game.Save;

public class SaveValuesTests
{
    /// <summary>
    /// The rows fit seven significant digits where those read back, and nine otherwise, with
    /// trailing zeros dropped: 0.1f stays "0.1", while 12.345678f becomes "12.3456783".
    /// </summary>
    public static TheoryData<float, string> Floats => new()
    {
        { 2.5f, "2.5" },
        { 90f, "90" },
        { 0.0001f, "0.0001" },
        { 0.00001f, "1E-05" },
        { 0.0000012f, "1.2E-06" },
        { 12.345678f, "12.3456783" },
        { -0f, "-0" },
        { 0f, "0" },
        { -4f, "-4" },
        { 0.1f, "0.1" },
        { 1234567f, "1234567" },
        { 12345678f, "12345678" },
        { 1.00000012f, "1.00000012" },
        { 16777216f, "16777216" },
        { 100000000f, "1E+08" },
        { float.MaxValue, "3.40282347E+38" },
        { float.Epsilon, "1.401298E-45" },
        { -359.999969f, "-359.999969" },
    };

    [Theory]
    [MemberData(nameof(Floats))]
    public void A_float_is_written_in_the_fewest_digits_that_read_back_to_the_identical_value(float value, string text)
    {
        Assert.Equal(text, SaveValues.Float(value));
        Assert.True(SaveValues.TryParseFloat(text, out float back));
        // Compared as bits because -0 and 0 are equal as floats, and a lost sign would go
        // unnoticed.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(back));
    }

    [Fact]
    public void Every_finite_float_reads_back_bit_for_bit_with_a_point_and_at_most_nine_digits()
    {
        // Random ints reinterpreted as floats reach all exponents, tiny and huge alike. NaN and
        // the infinities are filtered out, as the reader refuses them.
        Gen.Int.Select(BitConverter.Int32BitsToSingle).Where(float.IsFinite).Sample(value =>
        {
            string text = SaveValues.Float(value);
            Assert.True(SaveValues.TryParseFloat(text, out float back), text);
            Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(back));
            Assert.DoesNotContain(",", text);
            // Leaves only the significant digits: "-1.25E-07" loses its sign and exponent, then
            // its point, and counts as "125", three digits. Zeros at either end only place the
            // point.
            string significant = text.TrimStart('-').Split('E')[0].Replace(".", "", StringComparison.Ordinal).Trim('0');
            Assert.True(significant.Length <= 9, text);
        }, iter: 10_000);
    }

    /// <summary>
    /// 1E+39 is well formed but exceeds the float range. A comma is refused both as a decimal mark
    /// and as a thousands separator.
    /// </summary>
    [Theory]
    [InlineData("1E-05", true)]
    [InlineData("-0", true)]
    [InlineData(" 2.5 ", true)]
    [InlineData("1e+3", true)]
    [InlineData("2,5", false)]
    [InlineData("1,000", false)]
    [InlineData("NaN", false)]
    [InlineData("Infinity", false)]
    [InlineData("1E+39", false)]
    [InlineData("", false)]
    public void Reading_a_float_takes_the_file_forms_and_refuses_what_no_level_holds(string text, bool readable) =>
        Assert.Equal(readable, SaveValues.TryParseFloat(text, out _));

    [Theory]
    [InlineData("true", true)]
    [InlineData("TRUE", true)]
    [InlineData("False", false)]
    public void Reading_a_bool_ignores_letter_case(string text, bool value)
    {
        Assert.True(SaveValues.TryParseBool(text, out bool read));
        Assert.Equal(value, read);
    }

    [Fact]
    public void Ints_and_bools_are_written_as_plain_digits_and_lower_case_words()
    {
        Assert.Equal("-1234567", SaveValues.Int(-1234567));
        Assert.Equal("true", SaveValues.Bool(true));
        Assert.Equal("false", SaveValues.Bool(false));
        // The int reader must reject the text as a whole rather than stop at the comma or point
        // and return 1.
        Assert.False(SaveValues.TryParseInt("1,000", out _));
        Assert.False(SaveValues.TryParseInt("1.5", out _));
    }
}
