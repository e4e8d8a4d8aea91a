namespace Tessaro.LocalBackend.Tables;

/// <summary>A player in a waiting room or at a table, with what the other members are shown of them.</summary>
internal sealed class TableMember(string userId, string name, bool isHouse)
{
    public string UserId { get; } = userId;

    public string Name { get; } = name;

    public bool IsHouse { get; } = isHouse;

    /// <summary>The seat and turn order, from 1.</summary>
    public int Order { get; set; }

    /// <summary>The profile picture's upload id; empty for none.</summary>
    public string UploadId { get; set; } = string.Empty;

    public int CardStyle { get; set; }
}
