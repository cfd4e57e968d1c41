using Brakka.Engine.UI;

namespace Brakka;

/// <summary>One card of the profile's row of cups: a picture and its name.</summary>
public sealed class Accolade : Behaviour
{
    public Image? accolade_image;
    public Label? accolade_name;
}
