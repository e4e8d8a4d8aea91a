namespace Tessaro.Model;

/// <summary>The running table as the client knows it.</summary>
[Serializable]
public sealed class Table
{
    /// <summary>The seated players by id.</summary>
    public Dictionary<string, PlayerData> Players
    {
        get => field ??= [];
        set;
    }

    public Pot Pot
    {
        get => field ??= new Pot();
        set;
    }

    public List<Card?>? Flop { get; set; } = [];

    public List<Card?>? Turn { get; set; } = [];

    public List<Card?>? River { get; set; } = [];

    public PlayerData? CurrentPlayer { get; set; } = new();

    /// <summary>This device's player; it exists from the start because code reads it before anything assigns it.</summary>
    public PlayerData ClientPlayer { get; set; } = new();

    public PlayerData? TableOwner { get; set; } = new();

    public string TableCode { get; set; } = string.Empty;

    public int SmallBlind { get; set; }

    public int BigBlind { get; set; }

    public float ReactionTime { get; set; }
}
