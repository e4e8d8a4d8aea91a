namespace Tessaro.LocalBackend.Rules;

/// <summary>The betting limit, numbered as in the table settings ("limit"); any other number plays as no limit.</summary>
public enum LimitMode
{
    NoLimit = 0,
    PotLimit = 1,
    HalfPotLimit = 2,
}
