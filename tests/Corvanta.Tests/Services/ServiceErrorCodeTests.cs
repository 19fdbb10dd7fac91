/*
 * Pins down how ServiceErrorCode turns into text when two names share one number. Enum.ToString
 * does not promise which of such names it returns, so the tests go through ToName and expect the
 * name listed first.
 */
namespace Corvanta.Tests.Services;

public sealed class ServiceErrorCodeTests
{
    [Theory]
    [InlineData("ServiceAlreadyInitialized", "ExistingPurchasePending", 1002)]
    [InlineData("ServiceIsBusy", "PaymentDeclined", 1003)]
    [InlineData("UnknownApplication", "ProductUnavailable", 1004)]
    [InlineData("NoProductsAvailable", "PurchasingUnavailable", 1005)]
    [InlineData("LinkedAccountNotSupported", "NameNotAvailable", 1165)]
    public void A_value_with_two_names_prints_the_first_listed(string first, string second, int value)
    {
        var code = Enum.Parse<ServiceErrorCode>(second);

        Assert.Equal(value, (int)code);
        // Both names parse to the same value; for 1002 the printed name must be
        // ServiceAlreadyInitialized.
        Assert.Equal(code, Enum.Parse<ServiceErrorCode>(first));
        Assert.Equal(first, code.ToName());
        Assert.Equal(first + " (" + value + "): declined", new ServiceError(code, "declined").ToString());
    }

    [Fact]
    public void Every_name_prints_as_itself_or_as_the_first_name_of_its_value()
    {
        var names = Enum.GetNames<ServiceErrorCode>();

        Assert.Equal(104, names.Length);
        foreach (var name in names)
        {
            var code = Enum.Parse<ServiceErrorCode>(name);
            Assert.Equal(code, Enum.Parse<ServiceErrorCode>(code.ToName()));
        }

        // 104 names give 99 printed ones, which leaves five second names: the five pairs of the
        // theory above.
        Assert.Equal(99, names.Select(n => Enum.Parse<ServiceErrorCode>(n).ToName()).Distinct().Count());
    }
}
