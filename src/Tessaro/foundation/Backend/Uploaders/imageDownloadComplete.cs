namespace Corvane.Network.Uploaders;

/// <summary>A picture download finished: the upload id or short code it was asked for, and whether it worked.</summary>
#pragma warning disable CA1711, IDE1006 // the delegate keeps the name its listeners know it by
public delegate void imageDownloadComplete(string uploadID, bool isSucceed);
#pragma warning restore CA1711, IDE1006
