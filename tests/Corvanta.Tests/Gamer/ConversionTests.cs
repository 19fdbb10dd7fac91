/*
 * Checks the two number conversions of SocialGameService, scores to integers and values to
 * percentages, along with the log line the percentage writes.
 */
using Corvanta.Gamer;
using Platform;

namespace Corvanta.Tests.Gamer;

public sealed class ConversionTests
{
    /// <summary>
    /// One to four decimals multiply by a power of ten and round half to even: 0.25 gives 2.5, then
    /// 2. As a 32-bit product 0.35f * 10 is exactly 3.5 and gives 4; in 64 bits it would fall just
    /// below and give 3. Other counts, such as 0, 5 and -1, cut toward zero.
    /// </summary>
    [Theory]
    [InlineData(1, 0.25f, 2L)]
    [InlineData(1, 0.35f, 4L)]
    [InlineData(1, 0.45f, 4L)]
    [InlineData(1, -0.25f, -2L)]
    [InlineData(2, 1.005f, 100L)]
    [InlineData(3, 1.2345f, 1234L)]
    [InlineData(4, 0.00005f, 0L)]
    [InlineData(0, 9.99f, 9L)]
    [InlineData(0, -2.7f, -2L)]
    [InlineData(5, 2.7f, 2L)]
    [InlineData(-1, 2.7f, 2L)]
    public void Scores_become_integers_rounded_half_to_even_on_the_32_bit_product_or_cut_without_decimals(int decimals, float value, long expected)
    {
        Assert.Equal(expected, SocialGameService.FloatToLong(decimals, value));
    }

    /// <summary>
    /// Results stay within 0 to 100. Where min equals max there is nothing to divide by, so
    /// reaching the value gives 100 and 9.5 of 10 gives 0.
    /// </summary>
    [Theory]
    [InlineData(12.5f, 0f, 25f, 50f)]
    [InlineData(30f, 0f, 25f, 100f)]
    [InlineData(-5f, 0f, 25f, 0f)]
    [InlineData(15f, 10f, 20f, 50f)]
    [InlineData(10f, 10f, 10f, 100f)]
    [InlineData(11f, 10f, 10f, 100f)]
    [InlineData(9.5f, 10f, 10f, 0f)]
    public void Values_map_to_percent_of_their_range_and_an_empty_range_is_all_or_nothing(float value, float min, float max, float expected)
    {
        using var host = FrameworkHost.New();

        Assert.Equal(expected, SocialGameService.Percentage(value, min, max), 4);
    }

    [Fact]
    public void The_percentage_is_logged_with_its_inputs()
    {
        using var host = FrameworkHost.New();

        SocialGameService.Percentage(30f, 0f, 25f);

        Assert.Equal("Value: 30 Min: 0 Max: 25 Percentage: 100", Assert.Single(host.Log).Text);
    }
}
