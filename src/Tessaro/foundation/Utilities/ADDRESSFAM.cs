/*
 * Selects which kind of address NetworkUtils.GetIP looks for, IPv4 or IPv6.
 */
namespace Corvane.Utilities;

#pragma warning disable CA1707, CA1008 // the names are those of the library's callers
public enum ADDRESSFAM
{
    IPv4 = 0,
    IPv6 = 1,
}
#pragma warning restore CA1707, CA1008
