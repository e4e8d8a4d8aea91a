namespace Tessaro.MenuManagement;

/// <summary>The entry screen of the login scene; it opens and closes without a slide.</summary>
public sealed class LoginMenu : TessaroStackMenuBase<LoginMenu>
{
}
