using Tessaro.Platform.Backend;

namespace Tessaro.Service;

/// <summary>A buffered script message with the envelope members that were checked when it arrived.</summary>
internal readonly record struct BufferedMessage(ScriptMessage Message, string MessageUuid, bool IsLastInContext);
