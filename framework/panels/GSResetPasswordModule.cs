using Gatewheel.StateViews;

namespace Corvanta;

/// <summary>The password reset panel's requests not yet shown, for one run.</summary>
[StateViews(typeof(GSResetPassword))]
internal sealed class GSResetPasswordModule
{
    public readonly List<GSResetPassword.PanelData> DataList = new();
}
