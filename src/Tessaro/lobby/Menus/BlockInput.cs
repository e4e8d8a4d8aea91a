using Corvane.Utilities;

namespace Tessaro.MenuManagement;

/// <summary>Holds the join keypad's code field; code finds it as a menu, though nothing opens it.</summary>
public sealed class BlockInput : TessaroStackMenuBase<BlockInput>
{
    /// <summary>The "key" of the delete key.</summary>
    public const string DeleteKey = "-1";

    private bool _firstEnabled = true;

    /// <summary>The code field (scene data).</summary>
    public BlockField? Field { get; set; }

    /// <summary>The code typed so far.</summary>
    public string Code
    {
        get => Field?.TextElement?.Value ?? string.Empty;
        set => Field!.TextElement!.Value = value;
    }

    /// <summary>Empties the code field.</summary>
    public void Reset() => CatchAll.Run(() => Code = string.Empty);

    /// <summary>A plain key entry on the field: the delete key removes the last character, any other text is appended.</summary>
    public void SendNum(string i) => CatchAll.Run(() =>
    {
        if (i != DeleteKey)
        {
            Code += i;
        }
        else if (Code.Length > 0)
        {
            Code = Code[..^1];
        }
    });

    protected override void OnEnabled()
    {
        if (_firstEnabled)
        {
            _firstEnabled = false;
            Reset();
        }
    }
}
