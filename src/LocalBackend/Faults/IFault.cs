namespace Tessaro.LocalBackend.Faults;

/// <summary>A fault that wears off after a number of uses.</summary>
internal interface IFault
{
    int Remaining { get; set; }
}
