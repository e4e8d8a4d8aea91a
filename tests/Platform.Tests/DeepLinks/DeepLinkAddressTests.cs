using Tessaro.Platform.DeepLinks;

namespace Tessaro.Platform.Tests.DeepLinks;

public sealed class DeepLinkAddressTests
{
    private static readonly DeepLinkAddress s_address = new("tessaro", "reset-password");

    [Theory]
    [InlineData("tessaro://reset-password?token=abc", "token=abc")]
    [InlineData("TESSARO://Reset-Password/?token=abc&x=1", "token=abc|x=1")]
    [InlineData("tessaro://reset-password?token=a%2Bb%3D%26c+d", "token=a+b=&c d")]
    [InlineData("tessaro://reset-password?token=&flag", "token=|flag=")]
    [InlineData("tessaro://reset-password", "")]
    public void A_link_of_the_address_gives_its_decoded_query_values(string link, string expected)
    {
        var activation = s_address.Read(link, out var problem);

        Assert.Equal(string.Empty, problem);
        // The pairs are joined in the order they come, so ?token=abc&x=1 gives "token=abc|x=1". A
        // bare "flag" reads as a key with an empty value, and a link with no query joins to an
        // empty string.
        Assert.Equal(expected, string.Join("|", activation!.QueryValues.Select(static pair => $"{pair.Key}={pair.Value}")));
    }

    [Theory]
    [InlineData("https://reset-password?token=abc", "it is not a tessaro://reset-password link")]
    [InlineData("tessaro://other?token=abc", "it is not a tessaro://reset-password link")]
    [InlineData("tessaro://reset-password/deeper?token=abc", "it is not a tessaro://reset-password link")]
    [InlineData("tessaro://someone@reset-password?token=abc", "it is not a tessaro://reset-password link")]
    [InlineData("tessaro://reset-password:8080?token=abc", "it is not a tessaro://reset-password link")]
    [InlineData("reset-password?token=abc", "it is not a tessaro://reset-password link")]
    [InlineData("tessaro://reset-password?token=abc&token=def", "it gives a query value twice")]
    public void Anything_else_is_refused_with_a_reason_that_leaves_the_token_out(string link, string reason)
    {
        Assert.Null(s_address.Read(link, out var problem));
        Assert.Equal(reason, problem);
        // The rows carry abc as their token, and the reason can end up in a log, so the token must
        // not be repeated in it.
        Assert.DoesNotContain("abc", problem, StringComparison.Ordinal);
    }

    [Fact]
    public void A_link_longer_than_the_bound_is_refused_before_it_is_parsed()
    {
        // The part before the value is 31 characters, so the link is 31 over the bound. Its
        // address is right, which leaves the length as the cause of the refusal.
        var link = "tessaro://reset-password?token=" + new string('a', DeepLinkAddress.MaxLength);

        Assert.Null(s_address.Read(link, out var problem));
        Assert.Equal($"it is longer than {DeepLinkAddress.MaxLength} characters", problem);
    }

    [Fact]
    public void A_link_made_by_the_address_reads_back_as_its_value()
    {
        // The value holds characters that mean something in a query. Unescaped, the & would end
        // the value early and the + would read back as a space.
        var link = s_address.Link("token", "a+b/c=&?");

        Assert.Equal("a+b/c=&?", s_address.Read(link, out _)!.QueryValues["token"]);
    }
}
