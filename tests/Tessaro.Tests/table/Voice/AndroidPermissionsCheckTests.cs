/*
 * Checks when the voice feature's permission check asks for the microphone and what it logs. The
 * permission service is replaced by a configurable one that gives a preset answer and records the
 * requests. Check creates the component and runs its first start, so a test must set the answer
 * before calling it.
 */
using Tessaro.Engine.Objects;
using Tessaro.Platform;
using Tessaro.Platform.Permissions;
using Tessaro.Tests.TestSupport;
using Tessaro.Voice;

namespace Tessaro.Tests.table.Voice;

public sealed class AndroidPermissionsCheckTests : IDisposable
{
    private const string Microphone = "android.permission.RECORD_AUDIO";

    private readonly GameTestHost _test = new();
    private readonly ConfigurablePermissions _permissions = new();

    /// <summary>
    /// Only the permission service is swapped and the others are kept. The host comes from a field
    /// initializer, so it already exists when this runs.
    /// </summary>
    public AndroidPermissionsCheckTests() => PlatformServices.Install(PlatformServices.Current with { Permissions = _permissions });

    public void Dispose() => _test.Dispose();

    /// <summary>On a phone: the answer to the first request, how many requests two starts make, and the warning.</summary>
    [Theory]
    [InlineData(PermissionAnswer.Denied, 2, "Permission denied.")]
    [InlineData(PermissionAnswer.DeniedForGood, 1, "Permission denied, pressed do not ask again button.")]
    public void A_plain_denial_is_asked_again_at_the_next_start_and_one_for_good_never(PermissionAnswer answer, int requests, string warning)
    {
        _permissions.Set(Microphone, answer);
        var check = Check(onAndroid: true);

        check.CallPermission();

        // The first request comes from the host step inside Check and the second from
        // CallPermission, so a count of 1 means the second start did not ask.
        Assert.Equal(requests, _permissions.Requested.Count);
        Assert.Contains(warning, _test.Log.Entries.Select(static entry => entry.Message));
    }

    [Fact]
    public void Off_a_phone_nothing_is_missing_and_nothing_is_asked()
    {
        _permissions.Set(Microphone, PermissionAnswer.Denied);

        Check(onAndroid: false);

        Assert.Empty(_permissions.Requested);
        Assert.True(_test.Log.Contains("Permission verification complete.."));
    }

    private AndroidPermissionsCheck Check(bool onAndroid)
    {
        var check = new SceneObject("Permissions").Add<AndroidPermissionsCheck>();
        // Both settings are made before the step, because that step starts the component and they
        // decide whether it asks.
        check.WantedPermissions = [Microphone];
        check.RunsOnAndroid = onAndroid;
        _test.Host.Step();
        return check;
    }
}
