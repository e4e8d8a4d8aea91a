namespace Tessaro.MenuManagement;

/// <summary>The form that sets a new password from a reset link.</summary>
public sealed class ResetPasswordMenu : TessaroStackMenuBase<ResetPasswordMenu>
{
}
