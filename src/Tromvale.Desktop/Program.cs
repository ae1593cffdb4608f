System.Console.WriteLine("Tromvale");
