using Platform.Scene;
using Platform.UI;

namespace Authoring.Samples.Library;

/// <summary>Shows which state the puppet plays; the text is rebuilt only when the state changes.</summary>
public sealed class StateLabel : Behaviour
{
    public PuppetController? puppet;
    public Text? text;

    private string shown = string.Empty;

    protected override void LateUpdate()
    {
        if (puppet is null || text is null || puppet.StateName == shown)
        {
            return;
        }

        shown = puppet.StateName;
        text.Value = $"Puppet: {shown}";
    }
}
