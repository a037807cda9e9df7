using Platform.Scene;
using Platform.UI;

namespace Authoring.Samples.Library;

/// <summary>Shows which state the puppet plays; the text is rebuilt only when the state changes.</summary>
public sealed class StateLabel : Behaviour
{
    public PuppetController? Puppet;
    public Text? Text;

    private string _shown = string.Empty;

    protected override void LateUpdate()
    {
        if (Puppet is null || Text is null || Puppet.StateName == _shown)
        {
            return;
        }

        _shown = Puppet.StateName;
        Text.Value = $"Puppet: {_shown}";
    }
}
