using Quelbrin.Engine;
using Quelbrin.Engine.Services;

namespace Quelbrin;

/// <summary>A button that signs in with the games platform and turns green on success, red on failure.</summary>
public sealed class GoogleLoginTest : Component
{
    public static readonly Color Success = Color.FromBytes(0x4C, 0xC2, 0x6A), Failure = Color.FromBytes(0xE0, 0x4F, 0x4F);

    public Button mButton;

    public void LogMeIn()
    {
        GameServices.signIn.SignIn((ok, _, _) => HandleSocialLoginResult(ok, ok ? "" : "the platform refused the sign-in"));
    }

    public void HandleSocialLoginResult(bool _res, string _msg)
    {
        if (_res) Log.Info("Social Login Success");
        else Log.Error("Error doing Social Login: " + _msg);
        if (mButton != null) mButton.normalColor = _res ? Success : Failure;
    }
}
