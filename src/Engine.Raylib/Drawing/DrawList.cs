using System.Runtime.InteropServices;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Tessaro.Engine.Raylib.Drawing;

/// <summary>
/// A frame's drawing, recorded rather than sent to the GPU at once, so that a frame identical to the one on screen
/// need not be drawn again. <see cref="Replay"/> sends it to Raylib's batch.
/// </summary>
internal sealed class DrawList
{
    private readonly List<DrawCommand> _commands = [];

    public int Count => _commands.Count;

    public void Clear() => _commands.Clear();

    public void Add(in DrawCommand command) => _commands.Add(command);

    /// <summary>Whether both lists draw exactly the same, step for step.</summary>
    public bool SameAs(DrawList other)
    {
        ArgumentNullException.ThrowIfNull(other);
        return MemoryMarshal.AsBytes(CollectionsMarshal.AsSpan(_commands))
            .SequenceEqual(MemoryMarshal.AsBytes(CollectionsMarshal.AsSpan(other._commands)));
    }

    /// <summary>Draws the recorded steps into the frame being drawn.</summary>
    public void Replay()
    {
        Rlgl.DisableBackfaceCulling();
        foreach (var command in CollectionsMarshal.AsSpan(_commands))
        {
            switch (command.Operation)
            {
                case DrawOperation.Quad:
                    Rlgl.SetTexture(command.Texture);
                    Rlgl.Begin(DrawMode.Quads);
                    Rlgl.Color4ub(command.Tint.R, command.Tint.G, command.Tint.B, command.Tint.A);
                    Rlgl.TexCoord2f(command.T0.X, command.T0.Y);
                    Rlgl.Vertex2f(command.P0.X, command.P0.Y);
                    Rlgl.TexCoord2f(command.T1.X, command.T1.Y);
                    Rlgl.Vertex2f(command.P1.X, command.P1.Y);
                    Rlgl.TexCoord2f(command.T2.X, command.T2.Y);
                    Rlgl.Vertex2f(command.P2.X, command.P2.Y);
                    Rlgl.TexCoord2f(command.T3.X, command.T3.Y);
                    Rlgl.Vertex2f(command.P3.X, command.P3.Y);
                    Rlgl.End();
                    Rlgl.SetTexture(0);
                    break;
                case DrawOperation.Ring:
                    DrawRing(command.P0, command.P1.X, command.P1.Y, command.P2.X, command.P2.Y, 12, command.Tint);
                    break;
                case DrawOperation.Scissor:
                    BeginScissorMode((int)command.P0.X, (int)command.P0.Y, (int)command.P1.X, (int)command.P1.Y);
                    break;
                case DrawOperation.EndScissor:
                    EndScissorMode();
                    break;
            }
        }
    }
}
