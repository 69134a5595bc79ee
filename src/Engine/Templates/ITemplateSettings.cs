using System.Xml.Linq;

namespace DogsGame.Engine;

/// <summary>
/// A component that reads more of its &lt;Component&gt; element than plain attributes (child elements,
/// lists). Called after the attributes were applied and before the component's first hook.
/// </summary>
public interface ITemplateSettings
{
    void ReadSettings(XElement element, TemplateReadContext context);
}
