using Tessaro.Platform.Backend;

namespace Tessaro.LocalBackend.Server;

/// <summary>Handles one event key: reads the request through the context, acts, and returns the reply object.</summary>
internal delegate BackendData BackendEventHandler(EventContext context);
