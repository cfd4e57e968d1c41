using System.Numerics;
using Brakka.Content.Cars;
using Brakka.Content.Hud;
using Brakka.Content.Race;
using Brakka.Engine.Maths;
using Brakka.Engine.Rendering;
using Brakka.Engine.UI;
using FrontEnd = Brakka.Menu;

namespace Brakka.Content.Menu;

/// <summary>
/// The garage: the current car on a turntable in a lit showroom, drawn in 3-D by the garage's own
/// camera while the garage is up; its properties on bars down the left; the price line, buy, sell
/// and select on the right with the sliders that turn the car and bring the camera nearer; and
/// previous and next under the car. The catalogue object also carries the chooser, so the shown
/// car (the current car the menu checks) is there from the start, whichever screen is up.
/// </summary>
internal static class GarageScreen
{
    public const string LeaveHint = "Choose a car you own to leave the garage";
    private const float CameraHeight = 0.95f;
    private const float RigSetBack = 3.6f;

    public static void Build(RectTransform frame, SceneObject backdrop, FrontEnd menu, PlayTap tap)
    {
        var garage = new SceneObject(MainMenuScene.GarageObjectName);
        Garage catalogue = garage.AddComponent<Garage>();
        catalogue.cars.AddRange(CarShelf.Templates());
        // The catalogue alone: the chooser below puts out the shown car, so the garage's own
        // start-up copy (a race's way of placing the car) would make a second one.
        catalogue.Enabled = false;
        catalogue.for_selected_Car = garage;
        SelectCar chooser = garage.AddComponent<SelectCar>();
        chooser.garage = garage;
        garage.AddComponent<ShowroomCar>().chooser = chooser;
        menu.garage = garage;

        RectTransform screen = MenuWidgets.Screen(frame, "GarageScreen");
        Camera camera = BuildShowroom(garage, screen.SceneObject, backdrop, menu.player_settings);
        GarageCamera turn = camera.SceneObject.AddComponent<GarageCamera>();
        turn.select_car = chooser;
        chooser.garage_camera = turn;

        Label name = MenuWidgets.Heading(screen, "CarName", "", 300f);
        name.color = RaceArt.WinColour;
        chooser.car_name = name;
        BuildReadout(screen, chooser);

        menu.text_show_car_price = MenuWidgets.Heading(screen, "CarPrice", "", 210f, 28);
        menu.text_show_car_price.RectTransform!.anchoredPosition = new Vector2(470f, 210f);
        menu.text_show_car_price.RectTransform.sizeDelta = new Vector2(300f, 40f);
        menu.image_pad_lock = MenuWidgets.Picture(screen, "CarPadlock", MenuArt.Padlock, new Vector2(470f, 150f), new Vector2(96f, 54f)).SceneObject;
        menu.button_buy_car_now = MenuWidgets.Button(screen, "BuyCar", "Buy", new Vector2(470f, 80f), 260f, MenuWidgets.StartColour, tap, menu.purchaseCar);
        menu.sell_car_now = MenuWidgets.Button(screen, "SellCar", "Sell", new Vector2(470f, 80f), 260f, RaceArt.LoseColour, tap, menu.sellCar);
        MenuWidgets.Button(screen, "SelectCar", "Select", new Vector2(470f, 10f), 260f, RaceWidgets.ButtonColour, tap, menu.selectCarAndLeaveGarage);
        turn.turn_camera_slider = SliderRow(screen, "TurnCar", "Turn", -90f);
        turn.zoom_camera_slider = SliderRow(screen, "ZoomCamera", "Zoom", -160f);
        turn.turn_camera_slider.SetValueWithoutNotify(0.35f);

        MenuWidgets.Button(screen, "PreviousCar", "Previous", new Vector2(-150f, -300f), 220f, RaceWidgets.ButtonColour, tap, chooser.previousCar);
        MenuWidgets.Button(screen, "NextCar", "Next", new Vector2(150f, -300f), 220f, RaceWidgets.ButtonColour, tap, chooser.nextCar);
        MenuWidgets.Line(screen, "LeaveHint", LeaveHint, new Vector2(470f, -290f), 300f, 16);
        MenuWidgets.Back(screen, tap, menu.selectCarAndLeaveGarage);
        menu.panel_garage = screen.SceneObject;
    }

    /// <summary>The turntable, its floor and lights, and the camera that shows them only while the garage is up.</summary>
    private static Camera BuildShowroom(SceneObject watcher, SceneObject screen, SceneObject backdrop, PlayerSettings? settings)
    {
        var environment = new SceneObject("ShowroomEnvironment").AddComponent<SceneEnvironment>();
        environment.Fog = false;
        environment.SkyTopColour = Colour.FromBytes(16, 20, 34);
        environment.SkyHorizonColour = Colour.FromBytes(50, 44, 70);
        environment.AmbientColour = new Colour(0.42f, 0.44f, 0.5f);
        environment.SunDirection = Vector3.Normalize(new Vector3(0.5f, -1f, 0.6f));

        Solid("ShowroomFloor", Primitives.Cylinder(9f, 0.05f, 48), Colour.FromBytes(40, 42, 52), new Vector3(0f, -0.05f, 0f));
        Solid("Turntable", Primitives.Cylinder(3.2f, 0.08f, 48), Colour.FromBytes(120, 124, 136), new Vector3(0f, -0.02f, 0f));
        Light lamp = new SceneObject("ShowroomLamp").AddComponent<Light>();
        lamp.Type = LightType.Point;
        lamp.Colour = new Colour(1f, 0.95f, 0.88f);
        lamp.intensity = 1.6f;
        lamp.Range = 12f;
        lamp.Transform.Position = new Vector3(-3f, 4f, 2f);

        // Level with the car, looking along +x at the turntable from its left. The zoom slider moves
        // the camera from −3.9 to −3.1 along its rig, which stands back far enough for the whole
        // of our longest car to fit between the screen's side panels.
        var rig = new SceneObject("Garage Camera Rig");
        rig.Transform.Position = new Vector3(-RigSetBack, 0f, 0f);
        var cameraObject = new SceneObject("Garage Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.SetParent(rig.Transform, worldPositionStays: false);
        cameraObject.Transform.LocalPosition = new Vector3(GarageCamera.minimum_zoom, CameraHeight, 0f);
        cameraObject.Transform.Rotation = Angles.FromEuler(0f, 90f, 0f);
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.fieldOfView = 50f;
        // High quality shows in the showroom the moment it is chosen on the settings screen.
        AdjustPostProcessing effects = cameraObject.AddComponent<AdjustPostProcessing>();
        effects.player_settings = settings;
        effects.post_processing = new PostProcessProfile();
        camera.farClipPlane = 60f;
        watcher.AddComponent<ShowWithScreen>().Watch(screen, cameraObject, shown: true);
        // The menu's painted backdrop would cover the showroom, so it steps aside while the garage is up.
        watcher.AddComponent<ShowWithScreen>().Watch(screen, backdrop, shown: false);
        return camera;
    }

    private static void Solid(string name, Mesh mesh, Colour colour, Vector3 position)
    {
        var piece = new SceneObject(name);
        piece.Transform.Position = position;
        MeshRenderer renderer = piece.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material(colour, name);
    }

    private static void BuildReadout(RectTransform screen, SelectCar chooser)
    {
        Image board = MenuWidgets.Plate(screen, "CarReadout", new Vector2(-470f, 10f), new Vector2(320f, 520f));
        RectTransform plate = board.RectTransform!;
        chooser.car_class = Row(plate, "CarClass", 0);
        chooser.car_cost = Row(plate, "CarCost", 1);
        chooser.car_top_speed = Row(plate, "CarTopSpeed", 2, chooser.car_top_speed_bar);
        chooser.car_acceleration_on_track = Row(plate, "CarAcceleration", 3, chooser.car_acceleration_on_track_bar);
        chooser.car_durability = Row(plate, "CarDurability", 4, chooser.car_durability_bar);
        chooser.car_steering = Row(plate, "CarSteering", 5, chooser.car_steering_bar);
        chooser.car_nitro = Row(plate, "CarNitro", 6, chooser.car_nitro_bar);
        chooser.car_condition = Row(plate, "CarCondition", 7, chooser.car_condition_bar);
        chooser.car_fuel = Row(plate, "CarFuel", 8, chooser.car_fuel_bar);
        chooser.car_condition_fill = chooser.car_condition_bar.bar_value!.GetComponent<Image>();
        chooser.car_fuel_fill = chooser.car_fuel_bar.bar_value!.GetComponent<Image>();
    }

    /// <summary>One line of the readout, and under it the property's bar sliding in its frame.</summary>
    private static Label Row(RectTransform plate, string name, int row, DetailedBar? bar = null)
    {
        float y = 230f - row * 56f;
        Label label = MenuWidgets.Line(plate, name, "", new Vector2(0f, y), 290f, 17);
        label.color = RaceArt.TextColour;
        label.alignment = TextAlignment.MiddleLeft;
        if (bar == null) return label;
        Image frame = MenuWidgets.Picture(plate, name + "Frame", HudArt.BarFrame, new Vector2(0f, y - 22f), new Vector2(280f, 16f));
        RectTransform window = RectTransform.CreateObject(name + "Window", frame.RectTransform!).Fill(margin: 3f);
        window.SceneObject.AddComponent<RectMask>();
        RectTransform fill = RectTransform.CreateObject(name + "Fill", window).Fill();
        Image fillImage = fill.SceneObject.AddComponent<Image>();
        fillImage.color = HudArt.AccentColour;
        fillImage.raycastTarget = false;
        bar.bar_value = fill;
        return label;
    }

    private static Slider SliderRow(RectTransform screen, string name, string caption, float y)
    {
        MenuWidgets.Line(screen, name + "Caption", caption, new Vector2(350f, y), 80f, 20);
        return HudWidgets.At(screen, name, HudWidgets.Middle, new Vector2(510f, y), new Vector2(200f, 28f)).SceneObject.AddComponent<Slider>();
    }
}
