using Brakka.Engine.Rendering;

namespace Brakka;

/// <summary>One of the game's own advert cards: a picture of a mode or a car, a headline and a line under it.</summary>
public sealed record HouseAdvertCard(string headline, string line, Picture? picture);
