namespace Corvane.MenuManagement.SplashScreen;

/// <summary>Fades a set of graphics in and out.</summary>
public interface IScreenFader
{
    void FadeOn();

    void FadeOff();
}
