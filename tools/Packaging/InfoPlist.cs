/*
 * Turns an app's property list into XML and back, with strings and flags as the values. Write puts
 * entries out in the caller's order, while Read parses the text, takes the top dictionary's
 * children in twos and returns them by key. The two share no state, and Read takes in more than
 * Write gives out, since other kinds of value come back as their XML text.
 */
using System.Security;
using System.Text;
using System.Xml.Linq;

namespace Haylark.Tools.Packaging;

/// <summary>An app bundle's Info.plist: the XML property list macOS reads for the app's name, program, icon and version.</summary>
public static class InfoPlist
{
    public static string Write(IReadOnlyList<(string key, object value)> entries)
    {
        var text = new StringBuilder();
        text.Append("<?xml version=\"1.0\" encoding=\"UTF-8\"?>\n");
        text.Append("<!DOCTYPE plist PUBLIC \"-//Apple//DTD PLIST 1.0//EN\" \"http://www.apple.com/DTDs/PropertyList-1.0.dtd\">\n");
        text.Append("<plist version=\"1.0\">\n<dict>\n");
        foreach (var (key, value) in entries)
        {
            // Escaping keeps the XML well formed when a name holds an ampersand or an angle
            // bracket.
            text.Append("\t<key>").Append(SecurityElement.Escape(key)).Append("</key>\n\t");
            text.Append(value switch
            {
                bool flag => flag ? "<true/>" : "<false/>",
                string s => "<string>" + SecurityElement.Escape(s) + "</string>",
                _ => throw new ArgumentException("a plist value here is a string or a flag, not " + value.GetType().Name),
            });
            text.Append('\n');
        }
        text.Append("</dict>\n</plist>\n");
        return text.ToString();
    }

    /// <summary>The top dictionary's strings and flags; anything that is not a property list is refused.</summary>
    public static Dictionary<string, object> Read(string xml)
    {
        var root = XDocument.Parse(xml, LoadOptions.None).Root;
        var dict = root?.Name == "plist" ? root.Element("dict") : null;
        if (dict == null)
        {
            throw new InvalidDataException("not a property list with a dictionary at its top");
        }
        var values = new Dictionary<string, object>(StringComparer.Ordinal);
        var items = dict.Elements().ToList();
        // Keys sit at even places and their values right after, so a dictionary of five children
        // fails at i = 4, where i + 1 reaches the count.
        for (int i = 0; i < items.Count; i += 2)
        {
            if (items[i].Name != "key" || i + 1 >= items.Count)
            {
                throw new InvalidDataException("a plist dictionary entry without its key or value near " + items[i].Name);
            }
            var value = items[i + 1];
            // A flag is told by its element's name alone, and a repeated key keeps its last value.
            values[items[i].Value] = value.Name.LocalName switch
            {
                "true" => true,
                "false" => false,
                "string" => value.Value,
                _ => value.ToString(),
            };
        }
        return values;
    }
}
