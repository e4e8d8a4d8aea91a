namespace Tessaro.MenuManagement;

/// <summary>The prompt to update the app, opened when the backend no longer accepts this version.</summary>
public sealed class UpdateAppMenu : TessaroStackMenuBase<UpdateAppMenu>
{
}
