namespace Tessaro.LocalBackend.Accounts;

/// <summary>One stored account. Experience is the total; the level follows from it.</summary>
internal sealed record Account(
    string UserId,
    string? Email,
    string DisplayName,
    string? FacebookId,
    bool IsHouse,
    int CardStyle,
    int ChipStyle,
    string? ProfileUploadId,
    bool PolicyAccepted,
    long Experience,
    long ReportedExperience,
    long ReportedLevel)
{
    public long Level => Levels.ForExperience(Experience);
}
